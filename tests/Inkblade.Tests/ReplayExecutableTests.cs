/*
 * Records runs of the real game with --record, or through the session recording kept beside the
 * log, and feeds the files back with --headless --replay. The verdict is read from the replay's
 * exit code and its text: 0 for a good replay, 2 for a refusal, 4 for a replay that parted from
 * its recording. Some tests alter the recording's bytes or the level files between the two runs,
 * so the order of recording, altering and replaying matters.
 */
using Inkblade.Testing;

namespace Inkblade.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these runs don't compete with the
/// other window tests for frame time.
/// </summary>
[Collection("Window runs")]
public sealed class ReplayExecutableTests : IDisposable
{
    // The header: "IBREC", the format byte, then the 8 bytes of the time of recording, then the version.
    private const int RecordedAtOffset = 6;
    /// <summary>
    /// Five letters, one format byte and eight bytes of time put the version at 5 + 1 + 8 = 14.
    /// </summary>
    private const int VersionOffset = 14;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [DisplayFact]
    public void A_recorded_window_run_with_its_real_frame_times_replays_headless_to_replay_ok()
    {
        var recording = _folder.File("window.inkrec");
        var run = GameProcess.Run("--autoplay", "--msaa", "0", "--frames", "400", "--seed", "3", "--data-dir", _folder.File("data"), "--record", recording);
        var replay = GameProcess.Run("--headless", "--replay", recording);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(replay.ExitCode == 0, replay.Output + replay.Errors);
        Assert.Contains("replay ok: 400 frames", replay.Output);
    }

    [DisplayFact]
    public void A_window_run_that_logs_an_exception_keeps_the_recording_so_far_beside_the_log_and_says_so()
    {
        var logs = _folder.File("logs");
        var run = GameProcess.Run("--scene", "Faults", "--msaa", "0", "--frames", "150", "--data-dir", _folder.File("data"), "--log", Path.Combine(logs, "game.log"));

        Assert.True(run.ExitCode == 0, run.Errors);
        // Exactly one error recording must exist; its path is then looked for in the output and
        // replayed.
        var kept = Assert.Single(Directory.GetFiles(logs, "inkblade-error-*.inkrec"));
        Assert.True(File.Exists(Path.Combine(logs, "inkblade-session.inkrec")));
        Assert.Contains($"An exception was logged: the recording of this session up to frame ", File.ReadAllText(Path.Combine(logs, "game.log")));
        Assert.Contains($"is kept in {kept}; replay it with --replay", run.Output);
        var replay = GameProcess.Run("--headless", "--replay", kept);
        Assert.Equal(0, replay.ExitCode);
        Assert.Matches(@"replay ok: \d+ frames", replay.Output);
    }

    [Fact]
    public void Three_recordings_of_one_autoplay_run_differ_only_in_their_time_of_recording()
    {
        var files = Enumerable.Range(1, 3).Select(i =>
        {
            // A data folder for each run keeps what one run saves from reaching the next.
            var path = _folder.File($"run{i}.inkrec");
            var run = GameProcess.Run("--headless", "--autoplay", "--seed", "1", "--data-dir", _folder.File($"data{i}"), "--record", path);
            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            var bytes = File.ReadAllBytes(path);
            // The time of recording is the one field allowed to differ, so it is zeroed before the
            // files are compared byte by byte.
            bytes.AsSpan(RecordedAtOffset, 8).Clear();
            return bytes;
        }).ToList();

        // Guards against three files that match only because they hold next to nothing.
        Assert.True(files[0].Length > 1000);
        Assert.Equal(files[0], files[1]);
        Assert.Equal(files[0], files[2]);
    }

    [Fact]
    public void A_replay_refuses_other_levels_or_another_version_finds_where_changed_levels_part_and_stops_where_a_cut_file_ends()
    {
        var levels = _folder.File("levels");
        Directory.CreateDirectory(levels);
        // The recording is made over a copy, so that a level can be edited below without touching
        // the repository's own files.
        foreach (var file in Directory.GetFiles(ShippedLevels(), "*.json"))
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        var recording = _folder.File("run.inkrec");
        var run = GameProcess.Run("--headless", "--autoplay", "--frames", "600", "--seed", "2", "--levels", levels, "--data-dir", _folder.File("data"), "--record", recording);
        Assert.True(run.ExitCode is 0 or 3, run.Errors);

        var bytes = File.ReadAllBytes(recording);
        var cut = _folder.File("cut.inkrec");
        File.WriteAllBytes(cut, bytes[..(bytes.Length / 2)]);
        var other = (byte[])bytes.Clone();
        // Flipping one bit is sure to change the version while the file's length and the rest of
        // its bytes stay the same.
        other[VersionOffset + 1] ^= 0x01;
        var otherVersion = _folder.File("other.inkrec");
        File.WriteAllBytes(otherVersion, other);
        var level1 = Path.Combine(levels, "Level1.json");
        // This must come after the recording and needs the exact text in the file: Replace changes
        // nothing when it finds no match, and the last two replays would then see the recorded
        // levels.
        File.WriteAllText(level1, File.ReadAllText(level1).Replace("\"position\": [-1.5, 0, 12]", "\"position\": [-1.5, 0, 11]", StringComparison.Ordinal));

        // No --levels here: the shipped files still equal what was recorded, as only the copy was
        // edited.
        var same = GameProcess.Run("--headless", "--replay", cut);
        var refusedVersion = GameProcess.Run("--headless", "--replay", otherVersion);
        var refusedLevels = GameProcess.Run("--headless", "--replay", recording, "--levels", levels);
        var parted = GameProcess.Run("--headless", "--replay", recording, "--levels", levels, "--accept-other-levels");

        Assert.Equal(0, same.ExitCode);
        // The back-reference \1 makes all three frame numbers agree, so the replay must end at the
        // last frame the cut file holds.
        Assert.Matches(@"replay ok: (\d+) frames\s+The recording stops at frame \1: it is cut short at byte \d+ of \d+, after frame \1", same.Output);
        Assert.Equal(2, refusedVersion.ExitCode);
        Assert.Contains("was recorded by Inkblade", refusedVersion.Errors);
        Assert.Equal(2, refusedLevels.ExitCode);
        Assert.Contains("was recorded over other level files", refusedLevels.Errors);
        Assert.Equal(4, parted.ExitCode);
        Assert.Matches(@"replay parted at frame \d+: the recording's state hash is [0-9a-f]{16}, the replay's [0-9a-f]{16}", parted.Output);
    }

    /// <summary>
    /// Copies under bin and obj are skipped so that the source folder is found; First throws if no
    /// other Level1.json exists.
    /// </summary>
    private static string ShippedLevels() =>
        Path.GetDirectoryName(Directory.EnumerateFiles(GameProcess.RepositoryFile("src/Inkblade.Game"), "Level1.json", SearchOption.AllDirectories)
            .First(p => !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)))!;
}
