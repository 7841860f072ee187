using Inkblade.Testing;

namespace Inkblade.Tests;

/// <summary>Q in a developer run draws the game camera off screen at every store size and writes the PNG files.</summary>
[Collection("Window runs")]
public sealed class StoreScreenshotTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkblade-store-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void Q_writes_a_picture_of_the_level_at_each_store_size()
    {
        var script = Path.Combine(_folder, "q.txt");
        File.WriteAllText(script, "300 key Q\n301 keyup Q\n");
        var data = Path.Combine(_folder, "data");

        var run = GameProcess.Run("--dev", "--seed", "1", "--input", script, "--frames", "310", "--data-dir", data);
        Assert.True(run.ExitCode == 0, run.Errors);

        var files = Directory.GetFiles(Path.Combine(data, "screenshots"), "*.png", SearchOption.AllDirectories);
        // Fourteen shots in thirteen size folders: 2048 × 2732 twice, under one name unless the clock's second turned between them.
        Assert.Equal(13, files.Select(Path.GetDirectoryName).Distinct().Count());
        Assert.InRange(files.Length, 13, 14);
        var shot = PngImage.Load(Assert.Single(files, f => Path.GetFileName(f).StartsWith("screenGame_750x1334_", StringComparison.Ordinal)));
        Assert.Equal((750, 1334), (shot.Width, shot.Height));
        // The level at the bottom (its grass, or the rock face under it), the sky's blue at the top: a drawn view, not an empty target.
        var ground = shot[375, 1300];
        Assert.True(ground.B < Math.Max(ground.R, ground.G) && ground.R + ground.G > 120, $"ground {ground}");
        Assert.NotEqual(shot[375, 1300], shot[20, 10]);
    }
}
