/*
 * Runs the balance check from the command line and reports the verdict as its exit code. Main
 * reads the options, plays each player, level and seed in turn through LevelTry, and gathers the
 * results in one list. Only then is the curve built, since the table, the chart, the console
 * summary and the exit code all draw on it.
 */
using System.Diagnostics;
using System.Globalization;
using Inkblade.Autoplay;
using Inkblade.Game.Level.Building;

namespace Inkblade.Balance;

/// <summary>
/// The balance run: every shipped level, the first try of each, played by the fighting autoplay
/// player, an idle one and a random one, with several seeds each; writes the table and the chart.
/// Usage: [--seeds N] [--out DIR]
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var seeds = 3;
        var output = "docs";
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // A missing, non-numeric or non-positive count fails this guard and falls to the
                // default case, which ends the run with code 2.
                case "--seeds" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0:
                    seeds = n;
                    i++;
                    break;
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"Balance: unknown or incomplete option '{args[i]}'. Usage: [--seeds N] [--out DIR]");
                    return 2;
            }
        }
        // Made before the first try, so a folder that cannot be created stops the run before time
        // is spent playing.
        Directory.CreateDirectory(output);
        var clock = Stopwatch.StartNew();
        var levels = LevelLibrary.Shipped().Count;
        var tries = new List<TryResult>();
        foreach (var player in Enum.GetValues<PlayStyle>())
        {
            for (var level = 1; level <= levels; level++)
            {
                for (var seed = 1; seed <= seeds; seed++)
                    tries.Add(LevelTry.Play(level, player, (ulong)seed));
            }
            Console.WriteLine($"Balance: {player} played {levels} levels × {seeds} seeds ({clock.Elapsed.TotalSeconds:0} s so far).");
        }
        var curve = new BalanceCurve(tries, levels);
        File.WriteAllText(Path.Combine(output, "balance.md"), BalanceTable.Markdown(curve, seeds));
        BalanceChart.Save(curve, Path.Combine(output, "balance.png"));
        foreach (var line in curve.Summary())
            Console.WriteLine($"Balance: {line}");
        Console.WriteLine($"Balance: {tries.Count} tries in {clock.Elapsed.TotalSeconds:0.0} s; wrote {Path.Combine(output, "balance.md")} and balance.png.");
        // Code 1 means a check did not hold; the table and chart are written by then either way.
        return curve.Holds ? 0 : 1;
    }
}
