/*
 * Drives the hero off the ground in a running fight and checks the timed fall that follows. Each
 * test builds its own FightFlow, moves the hero with Place and advances time with Seconds, so the
 * tests share just the OffTheEdge position. The checks sit shortly before and after each deadline,
 * so the durations add up and have to be changed together.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Game.Level;

namespace Inkblade.Game.Tests.Combat;

public class HeroFallTests
{
    /// <summary>Behind the back edge of level 1's field, which ends at z = -5.</summary>
    private static readonly Vector3 OffTheEdge = new(0f, 0f, -7f);

    [Fact]
    public void Ground_missing_for_a_second_starts_the_fall_and_the_hero_dies_into_the_lose_flow_one_and_a_half_seconds_later()
    {
        var fight = new FightFlow();
        fight.CountLosses();
        var log = fight.Flow.Game.Log;
        fight.Place(OffTheEdge);
        fight.Seconds(0.9f);
        Assert.False(fight.Hero.IsFalling);
        Assert.Contains(log.Records, r => r.Text == "TRY FALL");

        // 0.9 + 0.2 = 1.1 s without ground, just past the one-second delay.
        fight.Seconds(0.2f);
        Assert.True(fight.Hero.IsFalling);
        Assert.Contains(log.Records, r => r.Text == " FALL TIME END");
        Assert.Contains(log.Records, r => r.Text == "FAALLLLL");
        Assert.True(fight.Flow.Hero.GetComponent<Animator>()!.GetBool("isFall"));
        var fallingFrom = fight.Flow.Hero.Transform.Position.Y;

        // Touches no longer steer, and regained ground does not stop the fall.
        fight.Hold(FightFlow.Field, FightFlow.Field + new Vector2(50f, 0f));
        fight.Place(new Vector3(0f, fight.Flow.Hero.Transform.Position.Y, 0f));
        fight.Seconds(1.2f);
        Assert.False(fight.Hero.IsDie);
        Assert.Equal(0f, fight.Flow.Hero.Transform.Position.X, 3);
        Assert.True(fight.Flow.Hero.Transform.Position.Y < fallingFrom - 3f * 1.1f);

        // About 0.1 s of falling before the touch, then 1.2 s and 0.4 s, make 1.7 s, past the 1.5
        // s limit that the check at 1.3 s had not yet reached.
        fight.Seconds(0.4f);
        Assert.True(fight.Hero.IsDie);
        Assert.False(fight.Hero.Enabled);
        Assert.True(fight.Flow.Hero.GetComponent<Animator>()!.IsInState("Die"));
        Assert.Equal(1, fight.Losses);
        Assert.True(fight.Flow.Find<GameLooseView>().visual1!.ActiveInHierarchy);
        fight.Hero.Die();
        Assert.Equal(1, fight.Losses);
    }

    [Fact]
    public void A_gap_shorter_than_the_delay_is_forgiven_and_the_next_gap_gets_a_full_second()
    {
        var fight = new FightFlow();
        fight.Place(OffTheEdge);
        fight.Seconds(0.7f);
        fight.Place(Vector3.Zero);
        // Touching ground has to reset the delay: a running total of 0.7 + 0.9 = 1.6 s would
        // already have started the fall.
        fight.Seconds(0.2f);
        fight.Place(OffTheEdge);
        fight.Seconds(0.9f);
        Assert.False(fight.Hero.IsFalling);
        fight.Seconds(0.2f);
        Assert.True(fight.Hero.IsFalling);
    }
}
