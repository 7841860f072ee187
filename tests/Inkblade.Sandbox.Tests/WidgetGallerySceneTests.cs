/*
 * Runs the widget gallery without a display, clicks two of its buttons through scripted pointer
 * input, and checks the widgets and that no error was logged.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Sandbox.WidgetGallery;

namespace Inkblade.Sandbox.Tests;

public class WidgetGallerySceneTests
{
    [Fact]
    public void The_gallery_runs_headless_without_errors_and_its_buttons_answer_the_pointer()
    {
        var host = new HeadlessHost();
        var log = new MemoryLogSink();
        // Attached before the scene loads, so errors logged during loading are caught too.
        host.Engine.Log.AddSink(log);
        host.Engine.Scenes.Register(WidgetGalleryScene.Recipe());
        host.Engine.Scenes.LoadScene(WidgetGalleryScene.Name);
        host.Step(120);
        var scene = host.Engine.Scenes.ActiveScene;
        var demo = host.Engine.Scenes.FindObjectOfType<GalleryDemo>()!;

        var play = demo.playButton!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        var slideOut = demo.slideOutButton!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        // Frame numbers are absolute and 120 have been played, so the first press falls in the
        // next one. Each click is released before the other begins.
        host.Input.PointerDown(121, play.X, play.Y).PointerUp(122).PointerDown(123, slideOut.X, slideOut.Y).PointerUp(124);
        host.Step(60);

        Assert.Empty(log.OfLevel(LogLevel.Error));
        Assert.Equal("Play ×1", demo.playLabel!.Value);
        Assert.False(demo.slideOutPanel!.isOpened);
        // 120 + 60 frames at one coin each make 180.
        Assert.Equal("180", scene.RootObjects.Single(o => o.Name == "GalleryCanvas").Transform.Find("CoinCounter")!.SceneObject.GetComponent<Text>()!.Value); // one a frame, on its way to 250
        Assert.Single(host.Engine.Gui.Labels);
    }
}
