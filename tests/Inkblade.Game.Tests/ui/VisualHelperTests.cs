/*
 * Tests small visual helpers on a bare headless host: sheet animation, frame counter, sprite and
 * texture choosers, and the screenshot maker. Time and input are under the tests' control through
 * a manual clock, a set frame time and a key script, so frame counts and file names can be stated
 * exactly. `FakeCapture` replaces camera rendering, and files go to a temporary folder deleted
 * after each test.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.UI;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.UI;

public sealed class VisualHelperTests : IDisposable
{
    private readonly InputScript _input = new();
    /// <summary>
    /// The tests never advance this clock, so two presses of Q fall in the same second and their
    /// file names must differ by something other than the time.
    /// </summary>
    private readonly ManualTimeProvider _clock = new(new DateTime(2026, 5, 1, 9, 30, 15));
    private readonly HeadlessHost _host;
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("inkblade-shots-").FullName;

    public VisualHelperTests()
    {
        _host = new HeadlessHost(new EngineOptions { Clock = _clock }, _input);
        _host.Engine.Log.AddSink(_log);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Scene Scene => _host.Engine.Scenes.ActiveScene;

    /// <summary>
    /// The frame is the whole part of seconds × 30, modulo 16. Its column sets x in steps of 0.25
    /// and its row counts y down from 0.75, since the offset starts at the bottom of the sheet.
    /// Frame 4 is column 0, row 1, giving (0, 0.5); frame 15 is column 3, row 3, giving (0.75, 0).
    /// The added 0.001 keeps the sample clear of a frame boundary, where rounding could pick either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f, 0.75f)]
    [InlineData(0.033f, 0, 0f, 0.75f)]
    [InlineData(1f / 30f + 0.001f, 1, 0.25f, 0.75f)]
    [InlineData(4f / 30f + 0.001f, 4, 0f, 0.5f)]
    [InlineData(15f / 30f + 0.001f, 15, 0.75f, 0f)]
    [InlineData(16f / 30f + 0.001f, 0, 0f, 0.75f)]
    public void A_four_by_four_sheet_at_30_fps_runs_left_to_right_top_to_bottom_and_wraps_after_16(float seconds, int frame, float x, float y)
    {
        var flame = Scene.CreateObject("flame");
        flame.AddComponent<MeshRenderer>().Material = new Material("sheet", Color.White) { MainTexture = new Texture2D(8, 8) };
        var animation = flame.AddComponent<UVAnimation>();
        _host.Step();

        animation.ShowFrameAt(seconds);

        Assert.Equal(frame, animation.Index);
        var material = flame.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(new Vector2(x, y), material.MainTextureOffset);
        Assert.Equal(new Vector2(0.25f, 0.25f), material.MainTextureScale);
    }

    [Fact]
    public void The_frame_counter_shows_the_frames_of_the_last_whole_second()
    {
        var fps = Scene.CreateObject("fps").AddComponent<FPSCounter>();
        // An eighth and a quarter of a second are exact in binary, so the sums hit whole seconds
        // without drift. Seven frames make 0.875 s and leave the counter at 0; the eighth
        // completes the second. At 0.25 s the old 8 stays for three frames, until the fourth
        // closes the next second with 4.
        _host.FrameTime = 0.125;

        _host.Step(7);
        Assert.Equal(0, fps.Counter);
        _host.Step(1);
        Assert.Equal(8, fps.Counter);
        _host.FrameTime = 0.25;
        _host.Step(3);
        Assert.Equal(8, fps.Counter);
        _host.Step(1);
        Assert.Equal(4, fps.Counter);

        var label = Assert.Single(_host.Engine.Gui.Labels);
        Assert.Equal("FPS: 4", label.Text.ToString());
        Assert.Equal(new Rect(10f, 10f, 100f, 50f), label.Rect);
        Assert.Equal((40f, true, Color.White), (label.Style.FontSize, label.Style.Bold, label.Style.TextColor));
    }

    [Fact]
    public void A_sprite_number_outside_the_list_is_logged_and_the_sprite_kept()
    {
        var node = Scene.CreateObject("node");
        var renderer = node.AddComponent<SpriteRenderer>();
        var chooser = node.AddComponent<SpriteChooser>();
        var sprites = Enumerable.Range(0, 3).Select(_ => Sprite.Create(new Texture2D(2, 2))).ToList();
        chooser.sprites = sprites;

        // With three sprites 2 is the last valid number. 3 and -1 lie just outside either end, and
        // each logs one error and leaves sprite 2 in place.
        chooser.LoadSprite(2);
        chooser.LoadSprite(3);
        chooser.LoadSprite(-1);

        Assert.Same(sprites[2], renderer.Sprite);
        Assert.Equal(2, _log.OfLevel(LogLevel.Error).Count());
    }

    [Fact]
    public void Random_choosers_pick_from_their_lists_each_time_the_object_wakes()
    {
        var sprites = Enumerable.Range(0, 4).Select(_ => Sprite.Create(new Texture2D(2, 2))).ToList();
        var bush = Scene.CreateObject("bush");
        // Kept inactive while it is put together, so the chooser has its list before it first
        // wakes.
        bush.SetActive(false);
        var renderer = bush.AddComponent<SpriteRenderer>();
        bush.AddComponent<RandomSpriteChooser>().sprites = sprites;
        var textures = new[] { new Texture2D(2, 2), new Texture2D(2, 2) };
        var stone = Scene.CreateObject("stone");
        var shared = new Material("stone", Color.White);
        stone.AddComponent<MeshRenderer>().Material = shared;
        stone.AddComponent<RandomTextureChooser>().textures = textures;

        var seen = new HashSet<Sprite>();
        // Each activation wakes the bush and draws again. With four sprites, 30 even draws would
        // all match only with a chance of 1 in 4 to the 29th, so seeing more than one is a
        // dependable check.
        for (var i = 0; i < 30; i++)
        {
            bush.SetActive(true);
            seen.Add(renderer.Sprite!);
            bush.SetActive(false);
        }
        _host.Step();

        Assert.True(seen.Count > 1 && seen.IsSubsetOf(sprites), $"{seen.Count} sprites seen");
        Assert.Contains(stone.GetComponent<MeshRenderer>()!.Material!.MainTexture, textures);
        // The chosen texture must go to a material of the stone's own; writing it to the shared
        // one would change other objects that use it.
        Assert.Null(shared.MainTexture);
    }

    [Fact]
    public void Q_writes_every_store_size_in_order_and_a_second_press_in_the_same_second_names_its_files_apart()
    {
        var captured = new List<(int, int)>();
        _host.Engine.CameraCapture = new FakeCapture(captured);
        Scene.CreateObject("Main Camera").AddComponent<Camera>();
        var maker = Scene.CreateObject("ScreenMaker").AddComponent<ScreenMaker>();
        maker.dataPath = _folder;
        _host.Step();
        // Asked for before any press, while no file has the name. It is compared later with the
        // name offered once that file exists.
        var first = maker.ScreenShotName(640, 960);

        // One frame has already run, so the six stepped next are frames 2 to 7 and cover both
        // presses.
        _input.KeyPress(3, Key.Q).KeyPress(6, Key.Q);
        _host.Step(6);

        Assert.Equal(ScreenMaker.Sizes.Concat(ScreenMaker.Sizes), captured);
        // The name ends in the clock's second, 15, followed by a counter of 0, which reads as 150.
        Assert.Equal(Path.Combine(_folder, "screenshots", "640x960", $"screen{Scene.Name}_640x960_2026-05-01_09-30-150.png"), Path.GetFullPath(first));
        Assert.NotEqual(first, maker.ScreenShotName(640, 960));
        // 2048 × 2732 is taken twice a press under one name.
        Assert.Equal(26, Directory.GetFiles(Path.Combine(_folder, "screenshots"), "*.png", SearchOption.AllDirectories).Length);
        // The fill colour comes back as bytes: 0.2, 0.4 and 0.6 times 255 are 51, 102 and 153.
        // This shows that the captured picture itself was written to the file.
        Assert.Equal((0x33, 0x66, 0x99), PngImage.Load(first)[1, 1]);
    }

    [Fact]
    public void A_screenshot_folder_that_cannot_be_written_gives_one_error_line_and_the_game_goes_on()
    {
        _host.Engine.CameraCapture = new FakeCapture([]);
        Scene.CreateObject("Main Camera").AddComponent<Camera>();
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var maker = Scene.CreateObject("ScreenMaker").AddComponent<ScreenMaker>();
        // The data path names an ordinary file, so no folder can be created beneath it and the
        // write has to fail.
        maker.dataPath = blocker;

        _input.KeyPress(2, Key.Q);
        _host.Step(10);

        // A press covers a whole list of sizes, yet only one error may be logged.
        Assert.Single(_log.OfLevel(LogLevel.Error));
        Assert.Equal(10, _host.Engine.Time.FrameCount);
    }

    /// <summary>
    /// Records the sizes asked for, in order, in the list the test passes in, and returns a plain
    /// picture so that the code that writes files still has something to save.
    /// </summary>
    private sealed class FakeCapture(List<(int, int)> sizes) : ICameraCapture
    {
        public Texture2D Render(Camera camera, int width, int height)
        {
            sizes.Add((width, height));
            // A small picture stands in for the store size: the sizes asked for are what is checked.
            var picture = new Texture2D(4, 4);
            picture.Fill(new Color(0.2f, 0.4f, 0.6f));
            return picture;
        }
    }
}
