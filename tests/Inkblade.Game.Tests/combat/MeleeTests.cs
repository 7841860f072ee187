/*
 * Checks the runner's club and the attack that swings it, in a CombatRig that lists the damage
 * dealt to the hero in HeroDamage. The first test carries the hero to the club by hand to time the
 * reload; the second lets a moving runner come up by itself and then takes the hero out of reach.
 */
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
            // The hero's origin goes 0.9 below the club so that the club meets its body. Moving it
            // away afterwards makes the next call a new contact.
            hero.Transform.Position = club.Transform.Position - new Vector3(0f, 0.9f, 0f);
            rig.Step(2);
            hero.Transform.Position = new Vector3(10f, 0f, 0f);
            rig.Step(2);
        }

        Touch();
        Assert.Equal([EnemyKind.Runner.Damage], rig.HeroDamage);
        rig.Step(60);
        Touch(); // within the 3 s reload
        Assert.Single(rig.HeroDamage);
        // Together with the 60 steps above, more than four seconds have passed since the first
        // hit, so the reload is over.
        rig.Step(3 * 60);
        Touch();
        Assert.Equal(2, rig.HeroDamage.Count);

        // Waiting out the reload first means that a missing third hit can be put down to the
        // owner's death.
        rig.Step(3 * 60 + 5);
        runner.Hit();
        Assert.True(club.IsInactive);
        Touch();
        Assert.Equal(2, rig.HeroDamage.Count);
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
