/*
 * Prints each problem the level library finds in one folder, then a closing line with the totals,
 * and returns the process exit code. No engine, log or data folder is set up, so GameLauncher can
 * call it before anything else.
 */
using System.Globalization;
using Inkblade.Game.Level.Building;

namespace Inkblade;

/// <summary>--check-levels: every level file of a folder through the game's own checks, one line per problem, no window and no play.</summary>
internal static class LevelCheckRun
{
    public static int Run(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"Inkblade: --check-levels: there is no folder '{folder}'.");
            return Program.LevelsHaveProblems;
        }
        var library = LevelLibrary.FromFolder(folder);
        var problems = library.CheckAll();
        // Printed before the empty-folder test, so whatever CheckAll reports still appears when no
        // level was loaded.
        foreach (var problem in problems)
            Console.WriteLine(problem);
        if (library.Count == 0)
        {
            Console.WriteLine($"Levels: the folder '{folder}' holds no level files (Level1.json, Level2.json …).");
            return Program.LevelsHaveProblems;
        }
        var count = library.Count.ToString(CultureInfo.InvariantCulture);
        if (problems.Count == 0)
        {
            Console.WriteLine($"Levels: {count} level files checked, all good.");
            return 0;
        }
        // The second number counts the library's files, not just the faulty ones.
        Console.WriteLine($"Levels: {problems.Count.ToString(CultureInfo.InvariantCulture)} problem(s) in {count} level files.");
        return Program.LevelsHaveProblems;
    }
}
