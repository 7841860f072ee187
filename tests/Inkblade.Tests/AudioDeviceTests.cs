using Inkblade.Testing;

namespace Inkblade.Tests;

[Collection("Window runs")]
public sealed class AudioDeviceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkblade-audio-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string[] SilenceLines(string output) =>
        [.. output.Split('\n').Where(l => l.Contains("Audio: ", StringComparison.Ordinal) && l.Contains("sounds play silently", StringComparison.Ordinal))];

    [Fact]
    public void A_headless_game_plays_its_music_silently_and_says_so_once()
    {
        var run = GameProcess.Run("--headless", "--frames", "120", "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.EndsWith("Info: Audio: no audio device; sounds play silently.", Assert.Single(SilenceLines(run.Output)).TrimEnd());
    }

    [DisplayFact]
    public void A_window_plays_through_the_device_or_without_one_says_once_that_it_is_silent_and_nothing_more()
    {
        var run = GameProcess.Run("--frames", "120", "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, run.Errors);
        // Under a virtual display there is usually no sound card; with one, nothing is said.
        var lines = SilenceLines(run.Output);
        Assert.InRange(lines.Length, 0, 1);
        Assert.All(lines, l => Assert.EndsWith("Warning: Audio: the audio device did not open; sounds play silently.", l.TrimEnd()));
        // Nothing in the sound libraries' own words: no probing noise, no second notice of the missing device.
        Assert.DoesNotContain("ALSA lib", run.Errors);
        Assert.DoesNotContain("AUDIO:", run.Output + run.Errors);
    }
}
