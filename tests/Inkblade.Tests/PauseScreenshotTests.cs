using Inkblade.Testing;

namespace Inkblade.Tests;

public sealed class PauseScreenshotTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [DisplayFact]
    public void Escape_in_a_fight_shows_the_card_over_the_dimmed_field()
    {
        var shot = _folder.File("pause.png");

        var run = GameProcess.Run("--frames", "1380", "--seed", "1", "--input", GameProcess.RepositoryFile("docs/scripts/pause.txt"),
            "--screenshot", shot, "--data-dir", _folder.File("data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        var image = PngImage.Load(shot);
        // Points of the 540 × 960 layout (y up), scaled to the window the display gave.
        (byte R, byte G, byte B) At(float x, float y) => image[(int)(x * image.Height / 960f), (int)((960f - y) * image.Height / 960f)];
        var resume = At(270f, 675f);
        Assert.True(resume.B > 200 && resume.R < 120, $"resume {resume}");
        var card = At(100f, 610f);
        Assert.True(card is { R: < 60, G: < 60, B: < 75 }, $"card {card}");
        // Whatever the field shows there, the card's veil darkens it to well under half its light.
        var field = At(270f, 120f);
        Assert.True(Math.Max(field.R, Math.Max(field.G, field.B)) < 125, $"field {field}");
    }
}
