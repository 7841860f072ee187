/*
 * Runs the game with --check-levels on the shipped levels, on a folder of deliberately faulty
 * files and on an empty or missing folder. Exit code 0 means all good and 2 means a problem. The
 * faulty files are made by replacing text in the constant Good, so each differs from a valid level
 * only in its own fault.
 */
using Inkblade.Testing;

namespace Inkblade.Tests;

/// <summary>--check-levels on the built executable: every problem of every file, and the exit code CI reads.</summary>
public class CheckLevelsTests
{
    /// <summary>
    /// The replacements below match this text exactly, spaces included. After a change here that
    /// makes one miss, its file stays valid and the expected problem never appears.
    /// </summary>
    private const string Good = """
        {
          "ground": { "shape": "rectangle", "size": [8, 20] },
          "hero": { "start": [0, 0, 0] },
          "camera": { "flyIn": { "position": [0, 10, -10], "rotation": [30, 0, 0] }, "drawing": { "position": [0, 8, -12], "rotation": [38, 0, 0] },
                      "game": [0, 5, -7], "moveTime": 1, "fieldOfView": 60 },
          "stars": { "one": 0.3, "two": 0.6, "three": 0.9 },
          "steps": 1,
          "enemies": [ { "kind": "runner", "position": [0, 0, 6] } ]
        }
        """;

    [Fact]
    public void The_shipped_levels_are_all_good()
    {
        // Reads the levels from the repository's sources, so a bad level is caught where it is
        // edited.
        var run = GameProcess.Run("--check-levels", GameProcess.RepositoryFile("src/Inkblade.Game/level/files"));

        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"Levels: \d+ level files checked, all good\.", run.Output);
    }

    [Fact]
    public void Every_problem_of_every_file_is_printed_with_its_file_and_field_and_the_run_exits_with_2()
    {
        // The checker must not stop at the first problem: Level2.json carries two faults and both
        // must be reported. Six files have level numbers (1 to 5 and 7), hence the expected range
        // 1 to 6, with 7 outside it and 6 missing; notes.json does not count.
        using var folder = new TempFolder();
        // Each bad file is a good one with one or two faults; the table is the file and the lines it must bring.
        (string File, string Json, string[] Lines)[] table =
        [
            ("Level1.json", Good, []),
            ("Level2.json", Good.Replace("[8, 20]", "[8]").Replace("\"steps\": 1", "\"steps\": 9"),
                ["Level2.json: $.ground.size: expected two numbers", "Level2.json: $.steps:"]),
            ("Level3.json", Good.Replace("\"kind\": \"runner\"", "\"kind\": \"runner\", \"colour\": 1"),
                ["Level3.json: $.enemies[0].colour: unknown field \"colour\""]),
            ("Level4.json", "{ not json", ["Level4.json: "]),
            ("Level5.json", Good.Replace("[0, 0, 6]", "[0, 0, 60]"),
                ["Level5.json: $.enemies[0].position: an enemy must stand on the ground"]),
            ("Level7.json", Good, ["Level7.json: level numbers must run from 1 to 6 without gaps"]),
            ("notes.json", Good, ["notes.json: not a level file name"]),
        ];
        foreach (var (file, json, _) in table)
            File.WriteAllText(folder.File(file), json);

        var run = GameProcess.Run("--check-levels", folder.Path);

        Assert.Equal(2, run.ExitCode);
        foreach (var (file, _, lines) in table)
        {
            foreach (var line in lines)
                Assert.Contains(line, run.Output, StringComparison.Ordinal);
            // An empty list marks a good file, so its name followed by a colon, the start of a
            // problem line, must not appear.
            if (lines.Length == 0)
                Assert.DoesNotContain(file + ":", run.Output, StringComparison.Ordinal);
        }
        // The gap at 6 is a level that cannot load.
        Assert.Contains("Level6.json: there is no such file", run.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// A folder with nothing to check must fail; otherwise a mistyped path would pass in CI.
    /// </summary>
    [Theory]
    [InlineData(false, "holds no level files")]
    [InlineData(true, "there is no folder")]
    public void An_empty_or_missing_folder_is_not_all_good(bool missing, string message)
    {
        using var folder = new TempFolder();
        var path = missing ? Path.Combine(folder.Path, "none") : folder.Path;

        var run = GameProcess.Run("--check-levels", path);

        Assert.Equal(2, run.ExitCode);
        // The message may come on either stream, so both are searched.
        Assert.Contains(message, run.Output + run.Errors, StringComparison.Ordinal);
    }
}
