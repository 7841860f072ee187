/*
 * Spoils one rigid body in a running physics world and checks that the damage stays with that
 * body. Each case of the theory supplies an action that ruins its velocity, spin or position. The
 * test lets two bodies fall, applies the action three times with a few steps between, then gives
 * the world time to settle. A log sink attached before the first step collects the warnings
 * counted at the end.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Tests.Physics;

public class RunawayBodyTests
{
    /// <summary>
    /// The value 1e30 is finite, so a check for NaN or infinity alone lets it through, yet its
    /// square, 1e60, overflows a float to infinity.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody>> Breakages => new()
    {
        { "a NaN speed", body => body.Velocity = new Vector3(float.NaN, 0f, 0f) },
        { "an infinite turn", body => body.AngularVelocity = new Vector3(0f, float.PositiveInfinity, 0f) },
        { "a speed past all bounds", body => body.Velocity = new Vector3(0f, 1e30f, 0f) },
        { "a NaN place set by code", body => body.Transform.Position = new Vector3(float.NaN, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_body_that_runs_away_is_put_back_at_rest_with_one_warning_and_the_others_go_on(string what, Action<Rigidbody> breakIt)
    {
        var rig = new PhysicsRig();
        var log = new MemoryLogSink();
        rig.Host.Engine.Log.AddSink(log);
        var sliver = rig.Body("Crate_negative_positive", new Vector3(0f, 0.5f, 0f));
        var neighbour = rig.Body("Neighbour", new Vector3(0.6f, 2f, 0f));
        rig.Step(30);
        var restingAt = sliver.Transform.Position;

        // Three breaks must give at least three resets but only one warning, so repeated resets of
        // the same body have to stay silent.
        for (var i = 0; i < 3; i++)
        {
            breakIt(sliver);
            rig.Step(5);
        }
        rig.Step(120);

        var warnings = log.OfLevel(LogLevel.Warning).Where(r => r.Text.Contains("Crate_negative_positive", StringComparison.Ordinal)).ToList();
        Assert.True(warnings.Count == 1, $"{what}: {warnings.Count} warnings");
        Assert.Empty(log.OfLevel(LogLevel.Error));
        Assert.Equal(restingAt.X, sliver.Transform.Position.X, 0.1f);
        Assert.True(float.IsFinite(sliver.Velocity.Length()) && sliver.Velocity.Length() < 0.1f, $"{what}: {sliver.Velocity}");
        // The neighbour fell past it and came to rest as if nothing had happened.
        Assert.Equal(0.5f, neighbour.Transform.Position.Y, 0.1f);
        Assert.True(rig.World.ResetCount >= 3);
    }
}
