/*
 * Sends an object hopping from a fixed start to several offsets and measures the path frame by
 * frame. The hop has to end once, exactly on its target, after the frames its flight time
 * predicts, with its crest at the jump height above the higher end.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.Meta;

namespace Inkblade.Game.Tests.Meta;

public class JumpOnPositionTests
{
    public static TheoryData<Vector3> Targets => new()
    {
        new Vector3(1.5f, 0f, 0f),
        new Vector3(-0.7f, 0f, 1.1f),
        // Straight up and straight down: along neither x nor z does the hop pass its target.
        new Vector3(0f, 2f, 0f),
        new Vector3(0f, -3f, 0f),
        new Vector3(2f, 1.5f, -1f),
        new Vector3(0f, 0f, 0f),
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_hop_crests_above_the_higher_end_and_lands_on_its_target_at_its_flight_time(Vector3 offset)
    {
        var host = new HeadlessHost();
        var start = new Vector3(3f, 1f, -2f);
        var hopper = host.Engine.Scenes.ActiveScene.CreateObject("Hopper");
        hopper.Transform.Position = start;
        var jump = hopper.AddComponent<JumpOnPosition>();
        host.Step();
        var ends = 0;
        jump.JumpEndAction += () => ends++;

        jump.Jump(start + offset);
        var frames = 0;
        var highest = float.MinValue;
        // The limit of 600 frames keeps a hop that never ends from hanging the run; the checks
        // below then fail.
        while (jump.IsMoving && frames < 600)
        {
            host.Step();
            frames++;
            highest = MathF.Max(highest, hopper.Transform.Position.Y);
        }

        Assert.Equal(1, ends);
        Assert.Equal(start + offset, hopper.Transform.Position);
        // The last started frame counts in full, hence the ceiling. The small deduction keeps
        // rounding from adding a frame: 30.0001 would otherwise become 31.
        Assert.Equal(MathF.Ceiling(jump.FlightTime * 60f - 1e-3f), frames);
        // Only one decimal is compared, because the height is sampled once a frame and the true
        // crest may fall between two samples.
        Assert.Equal(MathF.Max(start.Y, start.Y + offset.Y) + jump.jumpHeight, highest, 1);
    }
}
