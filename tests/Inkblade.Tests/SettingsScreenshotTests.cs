/*
 * Clicks through the settings panel with a scripted pointer and checks the colours of both
 * switches and the card in a screenshot.
 */
using Inkblade.Testing;

namespace Inkblade.Tests;

public sealed class SettingsScreenshotTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [DisplayFact]
    public void The_window_shows_the_open_panel_with_sound_on_in_green_and_vibration_off_in_grey()
    {
        var script = _folder.File("settings.txt");
        // The first click opens the panel; the second, 38 frames later, lands on the vibration
        // switch and turns it off.
        File.WriteAllLines(script, ["200 move 480 892", "201 down 480 892", "202 up", "240 move 436 670", "241 down 436 670", "242 up"]);
        var shot = _folder.File("settings.png");

        var run = GameProcess.Run("--frames", "300", "--seed", "1", "--input", script, "--screenshot", shot, "--data-dir", _folder.File("data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        var image = PngImage.Load(shot);
        // Points of the 540 × 960 layout (y up), scaled to the window the display gave.
        (byte R, byte G, byte B) At(float x, float y) => image[(int)(x * image.Height / 960f), (int)((960f - y) * image.Height / 960f)];
        // In an image 960 high this reads column 445, row 960 - 742 = 218.
        var sound = At(445f, 742f);
        Assert.True(sound.G > sound.R + 80 && sound.G > sound.B + 60, $"sound switch {sound}");
        // The vibration switch sits 76 units below the sound switch, at height 666, close to the
        // click at 670.
        var vibration = At(445f, 742f - 76f);
        Assert.True(vibration is { R: > 55 and < 90, G: > 62 and < 95, B: > 75 and < 110 }, $"vibration switch {vibration}");
        var card = At(210f, 720f);
        Assert.True(card is { R: < 60, G: < 60, B: < 75 }, $"card {card}");
    }
}
