using System.Numerics;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;


namespace Inkblade.Game.Tests.Combat;

public class MeleeTests
{
    [Fact]
    public void The_club_hurts_once_per_reload_and_never_after_its_owner_died()
    {
        var rig = new CombatRig();
        var runner = rig.Enemy("runner", new Vector3(0f, 0f, 0f));
        var club = runner.GetComponentInChildren<MeeleWeapon>()!;
        // The test moves the hero through the club instead of waiting for swings.
        var hero = rig.Hero(new Vector3(10f, 0f, 0f));
        rig.Step(2);

        void Touch()
        {
            hero.Transform.Position = club.Transform.Position - new Vector3(0f, 0.9f, 0f);
            rig.Step(2);
            hero.Transform.Position = new Vector3(10f, 0f, 0f);
            rig.Step(2);
        }

        var reload = (int)(club.damageReloadTime * 60f);
        Touch();
        Assert.Equal([EnemyKind.Runner.Damage], rig.HeroDamage);
        rig.Step(reload / 2 - 4);
        Touch(); // within the reload
        Assert.Single(rig.HeroDamage);
        rig.Step(reload);
        Touch();
        Assert.Equal(2, rig.HeroDamage.Count);

        rig.Step(reload + 5);
        runner.Hit();
        Assert.True(club.IsInactive);
        Touch();
        Assert.Equal(2, rig.HeroDamage.Count);
    }

    /// <summary>Two swings: the first comes the frame after the hero is in reach, the second a delay later.</summary>
    private static readonly int TwoSwings = (int)((EnemyKind.Runner.AttackDelay + HumanoidPoses.SwingLength) * 60f) + 2;

    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(0.3f, 1.3f)]
    [InlineData(-0.3f, 1.5f)]
    [InlineData(0f, 1.75f)] // the far edge of its reach
    public void A_runner_with_a_still_hero_in_reach_hits_it_within_its_first_two_swings(float side, float ahead)
    {
        var rig = new CombatRig();
        rig.Enemy("runner", Vector3.Zero);
        rig.Hero(new Vector3(side, 0f, ahead));
        rig.Step(TwoSwings);
        Assert.NotEmpty(rig.HeroDamage);
    }

    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(6f, 5f)]
    [InlineData(-5f, -4f)]
    public void A_runner_runs_up_to_a_still_hero_and_shows_its_raised_club_before_the_blow_lands(float x, float z)
    {
        var rig = new CombatRig();
        var runner = rig.Enemy("runner", Vector3.Zero, moving: true);
        var tell = runner.GetComponentInChildren<AttackTell>()!;
        rig.Hero(new Vector3(x, 0f, z));
        Assert.True(rig.StepUntil(() => tell.IsShowing, 600), "it winds up");
        var windUpFrom = rig.Engine.Time.FrameCount;
        Assert.True(rig.StepUntil(() => rig.HeroDamage.Count > 0, TwoSwings), "the blow lands");
        // Long enough for a person to see it and step away.
        Assert.InRange(rig.Engine.Time.FrameCount - windUpFrom, (int)(0.45f * 60f), TwoSwings);
        Assert.False(runner.IsDie);
    }

    [Fact]
    public void A_hero_that_steps_away_while_the_club_is_raised_is_not_hit()
    {
        var rig = new CombatRig();
        var runner = rig.Enemy("runner", Vector3.Zero);
        var tell = runner.GetComponentInChildren<AttackTell>()!;
        var hero = rig.Hero(new Vector3(0f, 0f, 1.5f));
        Assert.True(rig.StepUntil(() => tell.IsShowing, 30));
        rig.Step(12); // a person's reaction
        hero.Transform.Position = new Vector3(0f, 0f, 2.7f); // where a hero at full speed is by the end of the wind-up
        rig.Step((int)(HumanoidPoses.SwingLength * 60f));
        Assert.Empty(rig.HeroDamage);
    }

    [Fact]
    public void A_runner_in_reach_stops_and_swings_and_chases_again_when_the_hero_steps_away()
    {
        var rig = new CombatRig();
        var runner = rig.Enemy("runner", new Vector3(0f, 0f, 0f), moving: true);
        var attack = runner.GetComponentInChildren<MeeleIntervalAttack>()!;
        var upper = attack.upBodyAnimator!;
        var hero = rig.Hero(new Vector3(0f, 0f, 6f));
        rig.Step(10);
        // Before its first attack, out of reach, it keeps its own state and logs nothing.
        Assert.True(runner.moveIsOn);
        Assert.DoesNotContain(rig.Log.Records, r => r.Text == "RESUME MOVE");

        Assert.True(rig.StepUntil(() => upper.IsInState("Attack"), 240));
        Assert.False(runner.moveIsOn);
        Assert.True(attack.IsFire);
        Assert.True(rig.StepUntil(() => rig.HeroDamage.Count > 0, 60), "the swing lands on the hero");

        hero.Transform.Position = new Vector3(0f, 0f, 20f);
        rig.Step(3);
        Assert.True(runner.moveIsOn);
        Assert.True(rig.Log.Records.Count(r => r.Text == "RESUME MOVE") >= 2); // every frame out of reach
        Assert.Empty(rig.Errors);
    }
}
