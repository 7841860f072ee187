/*
 * Feeds scripted focus changes to a headless host and checks the events that the engine's focus
 * object raises. The script gives the frame of each change, and a step plays one frame.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;

namespace Inkblade.Engine.Tests.Core;

public sealed class ApplicationFocusTests
{
    [Fact]
    public void Losing_the_window_focus_pauses_the_application_and_regaining_it_resumes_it_once_per_change()
    {
        var host = new HeadlessHost(input: new InputScript().Focus(2, false).Focus(3, false).Focus(4, true));
        var focus = host.Engine.Focus;
        var heard = new List<string>();
        focus.FocusChanged += f => heard.Add($"focus {f}");
        focus.PauseChanged += p => heard.Add($"pause {p}");

        host.Step();
        Assert.Empty(heard);
        Assert.True(focus.HasFocus);
        // Frames 2 and 3 both report lost focus, but only the first is a change, so one pair of
        // events is heard.
        host.Step(2);
        Assert.Equal(["focus False", "pause True"], heard);
        Assert.True(focus.IsPaused);
        host.Step();
        // On return the pause ends before focus is announced, the reverse of the order on loss.
        Assert.Equal(["focus False", "pause True", "pause False", "focus True"], heard);
        Assert.False(focus.IsPaused);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear_the_change()
    {
        var host = new HeadlessHost(input: new InputScript().Focus(1, false));
        var log = new MemoryLogSink();
        host.Engine.Log.AddSink(log);
        var heard = 0;
        // Subscribed first, so the counting handler is reached only if the exception is caught
        // between handlers.
        host.Engine.Focus.PauseChanged += _ => throw new InvalidOperationException("broken");
        host.Engine.Focus.PauseChanged += _ => heard++;

        host.Step();
        Assert.Equal(1, heard);
        Assert.Equal(1, host.Engine.Log.ExceptionCount);
    }
}
