/*
 * Drives the event system, buttons, sliders and canvas groups through a headless engine. Most
 * tests build a small widget tree, queue input on the host for numbered frames, then step to the
 * frame whose state they check; the raycast and alpha tests query the tree directly without
 * stepping. Frame numbers count from the host's start, so a changed Step count shifts every later
 * check in that test against its script.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.UI;
using Inkblade.Testing;

namespace Inkblade.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with an empty
    /// engine at frame 0.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private GameEngine Engine => _host.Engine;

    private EventSystem Events => Engine.EventSystem;

    // The default screen is 540 × 960 at scale 1: canvas units are pixels, the centre is (270, 480).
    [Fact]
    public void The_top_most_widget_is_the_last_drawn_children_over_parents_higher_canvases_over_lower()
    {
        var high = WidgetTree.Canvas(Engine, sortOrder: 5);
        var low = WidgetTree.Canvas(Engine, sortOrder: 0);
        var lowImage = WidgetTree.Image(low, "low", 0f, 0f, 300f, 300f);
        var parent = WidgetTree.Image(high, "parent", 0f, 0f, 200f, 200f);
        var child = WidgetTree.Image(parent, "child", 0f, 0f, 50f, 50f);
        var first = WidgetTree.Image(high, "first", 200f, 0f, 100f, 100f);
        var second = WidgetTree.Image(high, "second", 220f, 0f, 100f, 100f);
        var center = new Vector2(270f, 480f);

        // Offsets from the centre along x: child reaches 25, parent 100 and lowImage 150, while
        // first covers 150 to 250 and second 170 to 270. At +200 both overlap and the later
        // sibling wins; at +160 only first is there.
        Assert.Same(child, Events.Raycast(center));
        Assert.Same(parent, Events.Raycast(center + new Vector2(80f, 0f)));
        Assert.Same(second, Events.Raycast(center + new Vector2(200f, 0f)));
        Assert.Same(first, Events.Raycast(center + new Vector2(160f, 0f)));
        Assert.Same(lowImage, Events.Raycast(center + new Vector2(0f, 130f)));
        Assert.Null(Events.Raycast(new Vector2(5f, 5f)));

        // From here each step takes one widget out of the raycast in a different way, and the hit
        // falls through to what lies beneath. The changes add up, so their order matters.
        child.RaycastTarget = false;
        Assert.Same(parent, Events.Raycast(center));
        parent.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Same(lowImage, Events.Raycast(center));
        second.SceneObject.SetActive(false);
        Assert.Same(first, Events.Raycast(center + new Vector2(200f, 0f)));
        high.Enabled = false;
        Assert.Same(lowImage, Events.Raycast(center + new Vector2(130f, 0f)));
    }

    [Fact]
    public void The_pointer_or_a_touch_over_a_widget_is_reported()
    {
        var canvas = WidgetTree.Canvas(Engine);
        WidgetTree.Image(canvas, "panel", 0f, 0f, 100f, 100f);
        // The first argument is the frame, and a touch's second is its finger id: the mouse is
        // over the panel in frame 1 and off it in frame 2, then finger 7 lands on it in frame 3.
        _host.Input.PointerMove(1, 270f, 480f).PointerMove(2, 10f, 10f).TouchBegin(3, 7, 270f, 480f);
        _host.Step();
        Assert.True(Events.IsPointerOverElement());
        _host.Step();
        Assert.False(Events.IsPointerOverElement());
        _host.Step();
        Assert.True(Events.IsPointerOverElement(7));
        Assert.False(Events.IsPointerOverElement(8));
    }

    [Fact]
    public void A_click_is_a_press_and_a_release_on_the_same_interactable_button()
    {
        var canvas = WidgetTree.Canvas(Engine);
        var button = WidgetTree.Button(canvas, "button", 0f, 0f);
        var clicks = new List<int>();
        button.OnClick += () => clicks.Add(Engine.Time.FrameCount);
        _host.Input
            .PointerDown(1, 270f, 480f).PointerUp(3)                          // click
            .PointerDown(5, 270f, 480f).PointerMove(6, 10f, 10f).PointerUp(7) // released elsewhere
            .PointerDown(9, 10f, 10f).PointerMove(10, 270f, 480f).PointerUp(11) // pressed elsewhere
            .TouchBegin(13, 0, 270f, 480f).TouchEnd(14, 0);                   // a tap
        // Frame 2 lies between the press in frame 1 and the release in frame 3, so the button is
        // still held and tinted.
        _host.Step(2);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, button.GetComponent<Image>()!.StateTint);
        _host.Step(14);
        Assert.False(button.IsPressed);
        // A click is raised in the frame of the release: 3 for the mouse, 14 for the tap. The
        // releases in frames 7 and 11 add nothing, as one end of each gesture was off the button.
        Assert.Equal([3, 14], clicks);

        button.Interactable = false;
        _host.Input.PointerDown(17, 270f, 480f).PointerUp(18);
        _host.Step(3);
        Assert.Equal(button.DisabledColor, button.GetComponent<Image>()!.StateTint);
        button.Interactable = true;
        // The button's own flag is on again, so only the group can be what stops this click.
        button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        _host.Input.PointerDown(20, 270f, 480f).PointerUp(21);
        _host.Step(3);
        Assert.Equal([3, 14], clicks);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_clicks_a_button_and_a_key_tapped_in_one_frame_goes_down_and_up()
    {
        var canvas = WidgetTree.Canvas(Engine);
        var button = WidgetTree.Button(canvas, "button", 0f, 0f);
        var clicks = 0;
        button.OnClick += () => clicks++;
        _host.Input.PointerClick(2, 270f, 480f).PointerClick(4, 10f, 10f).KeyTap(6, Key.F);

        _host.Step(2);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
        // Down, held and up are all true in the same frame, so a tap shorter than a frame is not
        // lost to code that polls any one of them.
        Assert.True(Engine.Input.GetMouseButtonDown(0) && Engine.Input.GetMouseButton(0) && Engine.Input.GetMouseButtonUp(0));
        _host.Step(2);
        Assert.Equal(1, clicks); // beside the button
        _host.Step();
        Assert.False(Engine.Input.GetMouseButton(0) || Engine.Input.GetMouseButtonDown(0));
        _host.Step();
        Assert.True(Engine.Input.GetKeyDown(Key.F) && Engine.Input.GetKey(Key.F) && Engine.Input.GetKeyUp(Key.F));
        _host.Step();
        Assert.False(Engine.Input.GetKeyDown(Key.F) || Engine.Input.GetKey(Key.F) || Engine.Input.GetKeyUp(Key.F));
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_within_its_range()
    {
        var canvas = WidgetTree.Canvas(Engine);
        var slider = WidgetTree.Image(canvas, "slider", 0f, 0f, 200f, 20f).SceneObject.AddComponent<Slider>();
        slider.MinValue = 10f;
        slider.MaxValue = 20f;
        var changes = new List<float>();
        slider.OnValueChanged += changes.Add;
        // The slider spans x 170..370.
        _host.Input.PointerDown(1, 220f, 480f).PointerMove(2, 320f, 470f).PointerMove(3, 500f, 100f).PointerUp(4);
        // The value follows x alone: (220 - 170) / 200 = 0.25 of the range 10 to 20 gives 12.5,
        // and 320 gives 17.5. At 500 the pointer has left the slider, yet the drag goes on and
        // clamps to 20. The release reports no further change.
        _host.Step(4);
        Assert.Equal([12.5f, 17.5f, 20f], changes);
        slider.WholeNumbers = true;
        // 0.26 of the range is 12.6, which rounds to 13.
        slider.NormalizedValue = 0.26f;
        Assert.Equal(13f, slider.Value);
        // NaN must not get through the clamp, where plain comparisons with it are all false; it
        // lands on the minimum.
        slider.Value = float.NaN;
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void Canvas_group_alphas_multiply_into_the_drawn_colour()
    {
        var canvas = WidgetTree.Canvas(Engine);
        var panel = WidgetTree.Image(canvas, "panel", 0f, 0f, 100f, 100f);
        var image = WidgetTree.Image(panel, "image", 0f, 0f, 10f, 10f);
        image.Color = new Color(1f, 0f, 0f, 0.8f);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = image.SceneObject.AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        // 0.8 × 0.5 × 0.5 = 0.2; with the inner group disabled only the panel's factor is left,
        // giving 0.4.
        Assert.Equal(0.2f, image.DrawColor.A, 5);
        inner.Enabled = false;
        Assert.Equal(0.4f, image.DrawColor.A, 5);
    }
}
