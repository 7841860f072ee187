/*
 * Draws one stroke in the game's window through a generated input script, takes a screenshot and
 * checks single pixels of the menu against colour ranges.
 */
using System.Globalization;
using System.Text;
using Inkblade.Testing;

namespace Inkblade.Tests;

public sealed class MenuScreenshotTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [DisplayFact]
    public void The_window_shows_the_drawing_menu_with_the_stroke_on_the_board_and_the_play_button()
    {
        var script = _folder.File("draw.txt");
        // The stroke moves at frame 150, presses at 151, steps through 152 to 175 and lifts at
        // 176, well inside the run's 240 frames.
        File.WriteAllText(script, StrokeScript(firstFrame: 150, x: 270, fromY: 150, toY: 410));
        var shot = _folder.File("menu.png");

        var run = GameProcess.Run("--frames", "240", "--seed", "1", "--input", script, "--screenshot", shot, "--data-dir", _folder.File("data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        var image = PngImage.Load(shot);
        Assert.True(image[88, 600] is { R: > 235, G: > 235, B: > 235 }, $"board margin {image[88, 600]}");
        // Script heights count up from the bottom and image rows down from the top, so 960 - 300
        // is a point between the stroke's ends at 150 and 410.
        Assert.True(image[276, 960 - 300] is { R: < 90, G: < 90, B: < 120 }, $"drawn pixel {image[276, 960 - 300]}");
        Assert.True(image[150, 960 - 300] is { R: > 200 }, $"empty pixel {image[150, 960 - 300]}");
        var play = image[200, 440];
        Assert.True(play.B > play.R + 60, $"play button {play}");
        // One light pixel anywhere in the row is enough, so the check doesn't depend on where the
        // letters fall.
        Assert.Contains(Enumerable.Range(0, 540), x => image[x, 112] is { R: > 220, G: > 220, B: > 220 }); // "Level 1"
    }

    /// <summary>A straight upward stroke, one frame per pointer step.</summary>
    private static string StrokeScript(int firstFrame, float x, float fromY, float toY)
    {
        var script = new StringBuilder();
        var frame = firstFrame;
        script.AppendLine(CultureInfo.InvariantCulture, $"{frame++} move {x} {fromY}");
        script.AppendLine(CultureInfo.InvariantCulture, $"{frame++} down {x} {fromY}");
        const int steps = 24;
        // Counting from 1 to 24 makes the last step land exactly on toY: 150 + 260 * 24 / 24 =
        // 410.
        for (var i = 1; i <= steps; i++)
            script.AppendLine(CultureInfo.InvariantCulture, $"{frame++} move {x} {fromY + (toY - fromY) * i / steps}");
        script.AppendLine(CultureInfo.InvariantCulture, $"{frame} up");
        return script.ToString();
    }
}
