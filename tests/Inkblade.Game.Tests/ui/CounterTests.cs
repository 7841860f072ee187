/*
 * Tests the counting label and the countdown effect on a UI scene advanced frame by frame. The
 * label's text serves as the target of the count, so Counter has to write it before the widget
 * becomes active. BoostEffect logs its apply and reset calls, which shows how often and in what
 * order a countdown makes them.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.UI;

namespace Inkblade.Game.Tests.UI;

public class CounterTests
{
    private readonly UiScene _ui = new();

    private TextCounterAnim Counter(string shown)
    {
        // Created inactive so that the text is in place before TextCounterAnim wakes.
        var widget = _ui.Widget("coins", active: false);
        widget.AddComponent<Text>().Value = shown;
        var counter = widget.AddComponent<TextCounterAnim>();
        widget.SetActive(true);
        return counter;
    }

    /// <summary>
    /// A target of 5.5 takes six frames, 1 to 6, and ends above its value. Zero and negative
    /// targets take no step and keep their text.
    /// </summary>
    [Theory]
    [InlineData("5.5", "6", 6)]
    [InlineData("3", "3", 3)]
    [InlineData("0", "0", 0)]
    [InlineData("-4", "-4", 0)]
    public void The_label_counts_up_one_a_frame_to_the_first_whole_number_not_below_its_value(string shown, string final, int steps)
    {
        var counter = Counter(shown);
        var seen = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            _ui.Step();
            seen.Add(counter.text!.Value);
        }
        Assert.Equal(Enumerable.Range(1, steps).Select(n => n.ToString()), seen.Take(steps));
        Assert.Equal(final, seen[^1]);
        Assert.False(counter.Enabled);
    }

    [Fact]
    public void A_label_that_is_not_a_number_stays_as_it_is_and_the_counter_switches_off_with_a_warning()
    {
        var counter = Counter("lots");
        // Three frames but one warning: the counter is off after the first failure and does not
        // try again.
        _ui.Step(3);
        Assert.Equal("lots", counter.text!.Value);
        Assert.False(counter.Enabled);
        Assert.Single(_ui.Log.OfLevel(LogLevel.Warning));
    }

    [Fact]
    public void A_countdown_applies_once_extends_on_a_second_start_and_resets_when_it_runs_out()
    {
        var effect = _ui.Widget("boost").AddComponent<BoostEffect>();
        effect.StartEffect(0.5f);
        effect.StartEffect(0.25f); // shorter: keeps 0.5
        _ui.Step(20);
        // After 20 frames about 0.17 s of the 0.5 s are left. The new second replaces that
        // remainder and is not added to it, so the effect still runs after 59 frames and is over
        // after 61.
        effect.StartEffect(1f);
        Assert.Equal(["apply"], effect.Journal);
        _ui.Step(59);
        Assert.True(effect.countdownIsStarted);
        _ui.Step(2);
        Assert.Equal(["apply", "reset"], effect.Journal);
        Assert.False(effect.countdownIsStarted);
    }

    [Fact]
    public void Ending_a_countdown_early_resets_at_once_and_leaves_no_time_for_the_next_start()
    {
        var effect = _ui.Widget("boost").AddComponent<BoostEffect>();
        effect.StartEffect(5f);
        _ui.Step();
        effect.CountDownEnd();
        Assert.Equal(["apply", "reset"], effect.Journal);
        // 0.1 s is 6 frames, so 7 are enough; any time left from the 5 s start would keep the
        // effect running and the second reset would be missing.
        effect.StartEffect(0.1f);
        _ui.Step(7);
        Assert.Equal(["apply", "reset", "apply", "reset"], effect.Journal);
    }

    private sealed class BoostEffect : CountdownEffect
    {
        public List<string> Journal { get; } = [];

        protected override void ApplyEffect() => Journal.Add("apply");

        protected override void ResetEffect() => Journal.Add("reset");
    }
}
