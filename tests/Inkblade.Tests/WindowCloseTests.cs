using Inkblade.Testing;

namespace Inkblade.Tests;

// Window runs go one at a time: a busy machine slows their frames.
[Collection("Window runs")]
public sealed class WindowCloseTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [DisplayFact]
    public async Task Closing_the_window_in_a_level_ends_the_run_cleanly_with_the_store_closed()
    {
        var data = _folder.File("data");
        using var game = GameProcess.Start("--seed", "1", "--data-dir", data);
        var errors = game.StandardError.ReadToEndAsync();
        var output = new List<string>();
        bool asked;
        try
        {
            using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            while (await game.StandardOutput.ReadLineAsync(limit.Token) is { } line)
            {
                output.Add(line);
                if (line.EndsWith("Level 1 Started", StringComparison.Ordinal))
                    break;
            }
            asked = WindowCloser.Close(game.Id);
            output.AddRange((await game.StandardOutput.ReadToEndAsync(limit.Token)).Split('\n'));
            await game.WaitForExitAsync(limit.Token);
        }
        finally
        {
            // A window nobody closed must not outlive the test.
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }

        Assert.True(asked, string.Join('\n', output));
        Assert.True(game.ExitCode == 0, await errors);
        Assert.Contains(output, l => l.StartsWith("Inkblade: ", StringComparison.Ordinal) && l.Contains(" frames in ", StringComparison.Ordinal));
        // The store was closed, not left behind: its write-ahead log went into the file.
        Assert.True(File.Exists(Path.Combine(data, "preferences.db")));
        Assert.False(File.Exists(Path.Combine(data, "preferences.db-wal")));
    }
}
