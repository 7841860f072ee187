/*
 * Checks the widget animations that run on activation: fades, scale tweens, show and hide by
 * scale, the pulse and the fail button. Most of them show an enable look as soon as the widget is
 * activated and change it over the following frames. The tests therefore set the fields on an
 * inactive widget, activate it, and compare the look at once and again after a counted number of
 * steps. A step is 1/60 s, so an animation of 0.5 s lasts 30 steps.
 */
using System.Numerics;
using Inkblade.Engine.Tweening;
using Inkblade.Engine.UI;
using Inkblade.Game.UI;

namespace Inkblade.Game.Tests.UI;

public class UIAnimTests
{
    private readonly UiScene _ui = new();

    /// <summary>
    /// Activation comes last because waking shows the enable look and schedules the launch from the
    /// delay set here. The alpha values are left at their defaults, which the tests see as 0 on
    /// enable, 1 at launch and 0 at the end.
    /// </summary>
    private UIAnimCanvasGroupAlpha Fade(float delay)
    {
        var widget = _ui.Widget("panel", active: false);
        widget.AddComponent<CanvasGroup>();
        var fade = widget.AddComponent<UIAnimCanvasGroupAlpha>();
        fade.delayToStartAnim = delay;
        fade.animTime = 0.5f;
        widget.SetActive(true);
        return fade;
    }

    [Fact]
    public void A_launch_jumps_to_the_start_value_then_animates_to_the_end_value()
    {
        var fade = Fade(delay: 0.25f);
        var group = fade.GetComponent<CanvasGroup>()!;
        Assert.True(fade.isInit);
        Assert.Equal(0f, group.Alpha); // enable look at once
        // 14 frames are 0.233 s, just short of the delay, and the 15th reaches 0.25 s.
        _ui.Step(14);
        Assert.Equal(0f, group.Alpha); // the launch fires in the first frame that reaches 0.25 s
        _ui.Step();
        Assert.InRange(group.Alpha, 0.9f, 0.99f); // 1 at once, then one frame towards 0
        _ui.Step(30);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Deactivating_before_the_launch_cancels_it_and_reactivating_restarts_from_the_enable_look()
    {
        var fade = Fade(delay: 0.5f);
        var group = fade.GetComponent<CanvasGroup>()!;
        _ui.Step(10);
        fade.SceneObject.SetActive(false);
        _ui.Step(60);
        Assert.Equal(0f, group.Alpha);
        // An alpha of 0 is also what a completed fade leaves behind, so the pending call is looked
        // up by name as well.
        Assert.False(fade.IsInvoking("Launch"));

        fade.SceneObject.SetActive(true);
        // The launch falls at about frame 30, which leaves some 10 of the fade's 30 frames played
        // and the alpha clearly between its ends.
        _ui.Step(40); // launched, half-way through the fade
        Assert.InRange(group.Alpha, 0.1f, 0.9f);
        fade.SceneObject.SetActive(false);
        fade.SceneObject.SetActive(true);
        _ui.Step(10);
        Assert.Equal(0f, group.Alpha); // the unfinished fade does not come back over the enable look
    }

    [Fact]
    public void Scale_variants_show_their_enable_look_then_tween_with_their_ease()
    {
        var uniform = _ui.Widget("uniform", active: false).AddComponent<UIAnimScale>();
        uniform.animEndEase = Ease.OutBack;
        uniform.animTime = 0.5f;
        var vector = _ui.Widget("vector", active: false).AddComponent<UIAnimScaleVector>();
        vector.enableScale = new Vector3(0f, 1f, 1f);
        vector.endScale = new Vector3(2f, 1f, 1f);
        vector.animTime = 0.5f;
        uniform.SceneObject.SetActive(true);
        vector.SceneObject.SetActive(true);
        Assert.Equal(Vector3.Zero, uniform.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 1f, 1f), vector.Transform.LocalScale);
        // The overshoot exists only in the middle frames, as the final scale is exactly 1, so the
        // largest value is collected along the way. With an overshoot of 1 the curve peaks at 1 +
        // 1/27, about 1.037.
        var peak = 0f;
        for (var i = 0; i < 40; i++)
        {
            _ui.Step();
            peak = MathF.Max(peak, uniform.Transform.LocalScale.X);
        }
        Assert.InRange(peak, 1.001f, 1.1f); // back ease with overshoot 1
        Assert.Equal(Vector3.One, uniform.Transform.LocalScale);
        Assert.Equal(new Vector3(2f, 1f, 1f), vector.Transform.LocalScale);
    }

    [Fact]
    public void Active_status_shows_and_hides_by_scale()
    {
        var widget = _ui.Widget("badge", active: false);
        // Set before the component wakes, so that it is this scale, not the zero used for hiding,
        // that is remembered in defScale and restored.
        widget.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var status = widget.AddComponent<UIAnimActiveStatus>();
        widget.SetActive(true);
        Assert.Equal(Vector3.Zero, widget.Transform.LocalScale);
        Assert.True(widget.ActiveSelf);
        _ui.Step(2);
        Assert.Equal(new Vector3(2f, 2f, 1f), status.defScale);
        Assert.Equal(new Vector3(2f, 2f, 1f), widget.Transform.LocalScale);
    }

    [Fact]
    public void A_pulse_that_is_stopped_and_restarted_continues_from_where_it_stopped()
    {
        var widget = _ui.Widget("pulse");
        widget.AddComponent<ScalePulsationTween>();
        _ui.Step(12);
        widget.SetActive(false);
        var stopped = widget.Transform.LocalScale;
        Assert.InRange(stopped.X, 0.7f, 0.99f);
        _ui.Step(30);
        Assert.Equal(stopped, widget.Transform.LocalScale);
        widget.SetActive(true);
        _ui.Step();
        // At or below the stopped scale after one frame: a restart from full size would show a
        // larger value here.
        Assert.InRange(widget.Transform.LocalScale.X, 0.7f, stopped.X);
        _ui.Step(200);
        Assert.InRange(widget.Transform.LocalScale.X, 0.7f - 1e-4f, stopped.X + 1e-4f); // it swings between where it restarted and the end value
        // The pulse is the only animation in this engine, so a second tween would mean that the
        // one from before the deactivation had survived.
        Assert.Equal(1, _ui.Engine.Tweens.Count);
    }

    [Fact]
    public void The_fail_button_springs_past_its_scale_and_settles_on_it()
    {
        var button = _ui.Widget("retry", active: false).AddComponent<UIFailButtonAnim>();
        button.endFloatScale = 1.5f;
        button.SceneObject.SetActive(true);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            _ui.Step();
            peak = MathF.Max(peak, button.Transform.LocalScale.X);
        }
        // Going past 1.5 on the way proves the spring, since the end value alone would look the
        // same without it.
        Assert.True(peak > 1.5f);
        Assert.Equal(new Vector3(1.5f), button.Transform.LocalScale);
    }
}
