using System.Numerics;
using Inkblade.Game.Level;

namespace Inkblade.Game.Tests.Level;

/// <summary>A touchpad tap or a quick click presses and releases between two frames.</summary>
public class QuickClickTests
{
    [Fact]
    public void A_press_and_release_in_one_frame_starts_a_stroke_on_the_board_and_clicks_Play()
    {
        var flow = new GameFlow();
        var started = 0;
        flow.Starter.LevelStarted += () => started++;
        flow.UntilMenu();
        var input = flow.Game.Host.Input;

        input.PointerClick(flow.Engine.Time.FrameCount + 1, GameFlow.StrokeFrom.X, GameFlow.StrokeFrom.Y);
        flow.Step(3);
        Assert.True(flow.Menu.PlayBtn!.SceneObject.ActiveSelf);

        input.PointerClick(flow.Engine.Time.FrameCount + 1, 270f, 960f - 440f);
        flow.Step(3);
        Assert.Equal(1, started);
        Assert.True(flow.Menu.DragToMoveState!.ActiveSelf); // the click on Play is not a press on the field
        Assert.Empty(flow.Game.Errors);
    }
}
