using System.Text;
using Inkblade.Testing;

namespace Inkblade.Tests;

/// <summary>
/// An off-screen picture drawn by one camera and shown by a raw image, seen through the game's
/// level-up popup: its stage lives on a layer only the stage camera draws.
/// </summary>
// Window runs go one at a time: a busy machine slows their frames and moves what a frame shows.
[Collection("Window runs")]
public sealed class RenderTargetTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkblade-target-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void The_level_up_popup_shows_the_stage_cameras_picture_inside_its_panel()
    {
        var script = Path.Combine(_folder, "levelup.txt");
        File.WriteAllText(script, LevelUpScript());
        var popup = Path.Combine(_folder, "popup.png");

        var shown = GameProcess.Run("--dev", "--seed", "1", "--input", script, "--frames", "1000", "--screenshot", popup, "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(shown.ExitCode == 0, shown.Errors);

        // The hero's suit (#3E7CD6) inside the picture's rectangle, the popup's panel around it.
        var picture = PngImage.Load(popup);
        Assert.Contains(Pixels(picture, 60, 480, 260, 680), p => p.B > 150 && p.B > p.R + 80 && p.G > 90);
        // The blade's copy in the level-2 colour (#7CE38B), lit: green well above red and blue.
        Assert.Contains(Pixels(picture, 60, 480, 260, 680), p => p.G > 150 && p.G > p.R + 40 && p.G > p.B + 40);
        Assert.Equal((0x2B, 0x2F, 0x3A), picture[45, 200]);
    }

    private static IEnumerable<(byte R, byte G, byte B)> Pixels(PngImage image, int left, int right, int top, int bottom)
    {
        for (var y = top; y < bottom; y += 2)
        {
            for (var x = left; x < right; x += 2)
                yield return image[x, y];
        }
    }

    /// <summary>Draw from the start dot, Play, win (F11), then enough debug experience (Space) for a level-up.</summary>
    private static string LevelUpScript()
    {
        var text = new StringBuilder("200 down 270 150\n");
        var frame = 201;
        for (var i = 1; i <= 30; i++)
            text.Append($"{frame++} move 270 {150 + i * 9}\n");
        text.Append($"{frame} up\n{frame + 10} key Enter\n{frame + 11} keyup Enter\n420 key F11\n421 keyup F11\n");
        for (var press = 0; press < 12; press++)
            text.Append($"{650 + press * 4} key Space\n{651 + press * 4} keyup Space\n");
        return text.ToString();
    }
}
