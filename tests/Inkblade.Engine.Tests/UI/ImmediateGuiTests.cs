using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Tests.UI;

public class ImmediateGuiTests
{
    [Fact]
    public void Active_overlays_add_their_labels_every_frame_and_the_previous_frames_labels_go()
    {
        var host = new HeadlessHost();
        var scene = host.Engine.Scenes.ActiveScene;
        var shown = scene.CreateObject("shown").AddComponent<FrameLabel>();
        var hidden = scene.CreateObject("hidden").AddComponent<FrameLabel>();
        hidden.SceneObject.SetActive(false);
        var kept = scene.CreateObject("kept").AddComponent<FrameLabel>();
        host.Engine.Scenes.DontDestroyOnLoad(kept.SceneObject);
        host.Step(3);
        Assert.Equal(["frame 3", "frame 3"], host.Engine.Gui.Labels.Select(l => l.Text));
        Assert.Equal(new Rect(10f, 10f, 100f, 50f), host.Engine.Gui.Labels[0].Rect);
        shown.Enabled = false;
        host.Step();
        Assert.Equal(["frame 4"], host.Engine.Gui.Labels.Select(l => l.Text));
    }

    private sealed class FrameLabel : Behaviour, IImmediateGui
    {
        public void OnImmediateGui(ImmediateGui gui) => gui.Label(new Rect(10f, 10f, 100f, 50f), $"frame {Time.FrameCount}");
    }
}
