/*
 * Checks that labels added by overlay behaviours are collected anew in each frame and keep their
 * text. Two private behaviours implement IImmediateGui; the engine calls them during Step, they
 * add labels to the gui they are handed, and the tests read Gui.Labels afterwards.
 */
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
        // An object set to outlive scene loads must still draw, hence two labels at frame 3: from
        // shown and kept, none from hidden.
        host.Engine.Scenes.DontDestroyOnLoad(kept.SceneObject);
        host.Step(3);
        Assert.Equal(["frame 3", "frame 3"], host.Engine.Gui.Labels.Select(l => l.Text.ToString()));
        Assert.Equal(new Rect(10f, 10f, 100f, 50f), host.Engine.Gui.Labels[0].Rect);
        shown.Enabled = false;
        host.Step();
        Assert.Equal(["frame 4"], host.Engine.Gui.Labels.Select(l => l.Text.ToString()));
    }

    [Fact]
    public void Labels_formatted_into_characters_keep_their_texts_while_the_pass_outgrows_its_buffer()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.ActiveScene.CreateObject("rows").AddComponent<NumberedRows>();
        host.Step(2);

        // The twenty rows come to 1,150 characters in one pass: 57 each for rows 0 to 9 and 58 for
        // the rest.
        var expected = Enumerable.Range(0, NumberedRows.Count).Select(i => $"row {i} of frame 2 " + new string('.', 40)).ToArray();
        Assert.Equal(expected, host.Engine.Gui.Labels.Select(l => l.Text.ToString()));
    }

    private sealed class NumberedRows : Behaviour, IImmediateGui
    {
        public const int Count = 20;

        public void OnImmediateGui(ImmediateGui gui)
        {
            // This one stack span is overwritten for each row, so Label has to copy the
            // characters, or earlier labels would change with it. 80 characters cover the longest
            // row here, 58.
            Span<char> text = stackalloc char[80];
            for (var i = 0; i < Count; i++)
            {
                text.TryWrite($"row {i} of frame {Time.FrameCount} {new string('.', 40)}", out var length);
                gui.Label(new Rect(0f, i * 20f, 300f, 20f), text[..length]);
            }
        }
    }

    private sealed class FrameLabel : Behaviour, IImmediateGui
    {
        public void OnImmediateGui(ImmediateGui gui) => gui.Label(new Rect(10f, 10f, 100f, 50f), $"frame {Time.FrameCount}");
    }
}
