using System.Diagnostics;
using System.Globalization;
using Inkblade.Fuzz;

// Mutates saved data and checks that the game's readers give only their documented errors and
// lose no write; or plays the game with random input (monkey) until something fails. Exit code 0: nothing unexpected; 1: something was; 2: bad arguments.
const string Usage = "usage: Inkblade.Fuzz dpd|stores|monkey CASES [--seed N] [--keep DIR] (monkey: CASES is the number of frames)";
if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var cases) || cases < 1)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
var seed = 1;
string? keep = null;
for (var i = 2; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seed):
            i++;
            break;
        case "--keep" when i + 1 < args.Length:
            keep = args[++i];
            break;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

var work = Directory.CreateTempSubdirectory("inkblade-fuzz-").FullName;
var findings = new Findings(keep ?? Path.Combine(work, "findings"));
var clock = Stopwatch.StartNew();
try
{
    switch (args[0])
    {
        case "dpd":
            new DrawGridFuzzer(work, findings).Run(cases, seed);
            break;
        case "stores":
            new PreferenceStoreFuzzer(work, findings).Run(cases, seed);
            break;
        case "monkey":
            new MonkeyFuzzer(work, findings).Run(cases, seed);
            break;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
finally
{
    if (keep is null && findings.Count == 0)
        Directory.Delete(work, recursive: true);
}
Console.WriteLine($"{args[0]}: {cases} cases, seed {seed}, {clock.Elapsed.TotalSeconds:0.0} s; {findings.Summary()}");
return findings.Count == 0 ? 0 : 1;
