/*
 * Launches the game headless with --autoplay and checks what a calling script sees: the summary
 * and the exit code. Both tests go through GameProcess and use a fresh data folder, so no earlier
 * progress can affect the result.
 */
using Inkblade.Testing;

namespace Inkblade.Tests;

/// <summary>--autoplay on the built executable: the summary line and the exit code a CI step reads.</summary>
public class AutoplayLaunchTests
{
    [Fact]
    public void A_headless_run_cut_short_says_not_all_levels_were_won_and_exits_with_its_own_code()
    {
        using var folder = new TempFolder();
        var run = GameProcess.Run("--headless", "--autoplay", "--frames", "400", "--seed", "1", "--data-dir", folder.Path);

        // Exit code 3 tells an unfinished autoplay from a refused command line, which gives 2.
        Assert.Equal(3, run.ExitCode);
        // Other lines also start with "Autoplay: ", so the second condition picks out the summary;
        // Single fails if it is missing or printed twice.
        var summary = run.Output.Split('\n').Single(l => l.StartsWith("Autoplay: ", StringComparison.Ordinal) && l.Contains("levels won", StringComparison.Ordinal));
        Assert.StartsWith("Autoplay: NOT won: 0 of ", summary, StringComparison.Ordinal);
        Assert.Contains("0 stored as completed", summary, StringComparison.Ordinal);
        Assert.Contains("400 frames", summary, StringComparison.Ordinal);
        Assert.Contains("Autoplay: PressingPlay", run.Output, StringComparison.Ordinal);
        Assert.Contains("Autoplay: health lost by level: none won", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Autoplay_and_an_input_script_together_are_refused()
    {
        using var folder = new TempFolder();
        var script = folder.File("moves.txt");
        // The script is well formed, so the refusal comes from combining the two options.
        File.WriteAllText(script, "1 down 10 10\n");

        var run = GameProcess.Run("--headless", "--autoplay", "--input", script, "--data-dir", folder.Path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--autoplay plays by itself", run.Errors, StringComparison.Ordinal);
    }
}
