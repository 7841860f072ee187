using Inkblade.Testing;

namespace Inkblade.Tests;

// Window runs go one at a time: a busy machine slows their frames.
[Collection("Window runs")]
public sealed class WindowCloseTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [DisplayFact]
    public void Closing_the_window_in_a_level_ends_the_run_cleanly_with_the_store_closed()
    {
        var data = _folder.File("data");
        using var game = GameProcess.Start("--seed", "1", "--data-dir", data);
        var errors = game.StandardError.ReadToEndAsync();
        var output = new List<string>();
        while (game.StandardOutput.ReadLine() is { } line)
        {
            output.Add(line);
            if (line.EndsWith("Level 1 Started", StringComparison.Ordinal))
                break;
        }
        Assert.True(WindowCloser.Close("Inkblade"), string.Join('\n', output));
        output.AddRange(game.StandardOutput.ReadToEnd().Split('\n'));
        if (!game.WaitForExit(TimeSpan.FromMinutes(1)))
            game.Kill(entireProcessTree: true);

        Assert.True(game.ExitCode == 0, errors.Result);
        Assert.Contains(output, l => l.StartsWith("Inkblade: ", StringComparison.Ordinal) && l.Contains(" frames in ", StringComparison.Ordinal));
        // The store was closed, not left behind: its write-ahead log went into the file.
        Assert.True(File.Exists(Path.Combine(data, "preferences.db")));
        Assert.False(File.Exists(Path.Combine(data, "preferences.db-wal")));
    }
}
