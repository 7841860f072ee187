/*
 * Checks the panels that slide between an open and a closed place, and the widget that moves from
 * one point to another after a delay. Each test builds its widget inactive, sets the public fields
 * and then activates it, because waking already places the widget from those fields. From there
 * the engine is stepped by hand at 60 frames a second, so a duration of 0.5 s is 30 steps.
 */
using System.Numerics;
using Inkblade.Engine.Tweening;
using Inkblade.Engine.UI;
using Inkblade.Game.UI;

namespace Inkblade.Game.Tests.UI;

public class PanelTests
{
    private readonly UiScene _ui = new();

    [Fact]
    public void A_slide_out_panel_starts_at_its_mirrored_closed_place_and_slides_between_the_two()
    {
        var panel = _ui.Widget("settings", new Vector2(120f, 300f), active: false).AddComponent<SlideOutUIPanelComponent>();
        panel.horizontalSide = true;
        panel.openSpeed = 0.5f;
        panel.closeSpeed = 0.25f;
        panel.openEase = Ease.Linear;
        panel.SceneObject.SetActive(true);
        var rect = panel.GetComponent<RectTransform>()!;
        _ui.Step();
        Assert.Equal(new Vector3(120f, 300f, 0f), panel.defPos);
        // Only the horizontal side is set, so X is mirrored and Y is kept: (120, 300) closes at
        // (-120, 300), while defPos holds the open place.
        Assert.Equal(new Vector2(-120f, 300f), rect.AnchoredPosition);

        panel.SwitchState();
        Assert.True(panel.isOpened);
        _ui.Step(15);
        Assert.Equal(0f, rect.AnchoredPosition.X, 2); // linear, half-way
        _ui.Step(15);
        Assert.Equal(new Vector2(120f, 300f), rect.AnchoredPosition);

        // Set while the panel is open: the closed place has to follow the flags as they are when
        // it closes, now mirroring both axes.
        panel.verticalSide = true;
        panel.SwitchState();
        // Closing takes 0.25 s, which is 15 frames, and one more leaves room for rounding in the
        // summed frame times.
        _ui.Step(16);
        Assert.Equal(new Vector2(-120f, -300f), rect.AnchoredPosition);
        Assert.Equal(new Vector3(-120f, -300f, 0f), panel.getPosVecor());
    }

    [Fact]
    public void A_slide_to_point_panel_opens_to_its_target_and_closes_back_to_where_it_was_placed()
    {
        var target = _ui.Widget("target", new Vector2(0f, -200f)).GetComponent<RectTransform>()!;
        var panel = _ui.Widget("panel", new Vector2(0f, 600f), active: false).AddComponent<SlideToPointUIPanelComponent>();
        panel.targetPoint = target;
        panel.openSpeed = 0.5f;
        panel.closeSpeed = 0.5f;
        // The flag claims the panel is open before it wakes, yet it must end up closed at the
        // place it was given.
        panel.isOpened = true;
        panel.SceneObject.SetActive(true);
        var rect = panel.GetComponent<RectTransform>()!;
        _ui.Step(31);
        Assert.False(panel.isOpened);
        Assert.Equal(new Vector2(0f, 600f), rect.AnchoredPosition);

        panel.SwitchState();
        _ui.Step(31);
        Assert.Equal(new Vector2(0f, -200f), rect.AnchoredPosition);
        panel.SwitchState();
        _ui.Step(31);
        Assert.Equal(new Vector2(0f, 600f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_move_animation_starts_at_its_start_point_and_reaches_its_end_point_after_its_delay()
    {
        var start = _ui.Widget("start", new Vector2(-200f, 0f)).GetComponent<RectTransform>()!;
        var end = _ui.Widget("end", new Vector2(200f, 100f)).GetComponent<RectTransform>()!;
        var mover = _ui.Widget("coin", active: false).AddComponent<UIMoveAnimTween>();
        mover.startPoint = start;
        mover.endPoint = end;
        mover.animTime = 0.5f;
        mover.SceneObject.SetActive(true);
        var rect = mover.GetComponent<RectTransform>()!;
        Assert.Equal(start.CanvasPosition, rect.CanvasPosition);
        _ui.Step(5);
        Assert.Equal(start.CanvasPosition, rect.CanvasPosition); // waiting out the 0.1 s delay
        // With the 5 frames before, 45 frames make 0.75 s, past the 0.1 s delay plus the 0.5 s
        // move.
        _ui.Step(40);
        Assert.Equal(end.CanvasPosition, rect.CanvasPosition);
    }

    [Theory]
    [InlineData(3)]  // before the first move began: its pending start is dropped
    [InlineData(20)] // half-way through the move: it is dropped
    public void Reactivating_a_move_animation_starts_it_over_from_its_start_point(int framesBefore)
    {
        var start = _ui.Widget("start", new Vector2(-200f, 0f)).GetComponent<RectTransform>()!;
        var end = _ui.Widget("end", new Vector2(200f, 100f)).GetComponent<RectTransform>()!;
        var mover = _ui.Widget("coin", active: false).AddComponent<UIMoveAnimTween>();
        mover.startPoint = start;
        mover.endPoint = end;
        mover.animTime = 0.5f;
        mover.SceneObject.SetActive(true);
        var rect = mover.GetComponent<RectTransform>()!;
        _ui.Step(framesBefore);

        mover.SceneObject.SetActive(false);
        mover.SceneObject.SetActive(true);
        // Five frames stay inside the new delay of six. In the case of 3 frames, a start left over
        // from the first activation would fire within these steps and move the widget off its
        // start point.
        _ui.Step(5);
        Assert.Equal(start.CanvasPosition, rect.CanvasPosition);
        _ui.Step(40);
        Assert.Equal(end.CanvasPosition, rect.CanvasPosition);
    }
}
