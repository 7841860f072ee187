using System.Diagnostics;
using System.Globalization;
using Inkblade.Fuzz;

// Mutates saved data and level files and checks that the game's readers give only their documented
// errors and lose no write; cuts crates at random and checks the world stays sound; plays the game
// with random input (monkey) until something fails.
// Exit code 0: nothing unexpected; 1: something was (its input kept); 2: bad arguments.
const string Usage = "usage: Inkblade.Fuzz dpd|stores|levels|slicing|monkey CASES [--seed N] [--keep DIR] (monkey: CASES is the number of frames)";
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
var kept = keep ?? Path.Combine(work, "findings");
var findings = new Findings(kept);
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
        case "levels":
            new LevelFileFuzzer(findings).Run(cases, seed);
            break;
        case "slicing":
            new SlicingFuzzer(findings).Run(cases, seed);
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
if (findings.Count > 0)
    Console.WriteLine($"The inputs of the findings are kept in {kept}.");
return findings.Count == 0 ? 0 : 1;
