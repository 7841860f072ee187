/*
 * Exercises enemies built from level-file entries: how they die, chase, fall, turn, stop, animate
 * and take their damage and attack delay. Except for the last test, which inspects an unspawned
 * template, they live in a CombatRig world with a floor and, where needed, a hero or a blade.
 * Tests change the world, step the rig and read the enemy's state, with 60 steps standing for one
 * second. Several let a few steps pass first, so that the enemy has settled before anything is
 * measured.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Physics;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Tests.Combat;

public class EnemyTests
{
    [Theory]
    [InlineData("runner")]
    [InlineData("gunner")]
    [InlineData("turret")]
    public void The_first_touch_of_the_weapon_kills_once_and_the_body_bursts_into_free_parts(string kind)
    {
        // Until the enemy dies its parts are kinematic, disabled triggers that ride along with it.
        // Death must flip all three settings, or the parts would hang in the air or fall through
        // the floor.
        var rig = new CombatRig();
        var enemy = rig.Enemy(kind, new Vector3(0f, 0f, 5f));
        var deaths = 0;
        enemy.OnDied += () => deaths++;
        rig.Step(5);
        var parts = enemy.rigidbodyController!;
        Assert.All(parts.rigidbodyes, b => Assert.True(b.IsKinematic));
        Assert.All(parts.colliders, c => Assert.True(c.IsTrigger));
        // Riding parts cost the broad phase nothing.
        Assert.All(parts.colliders, c => Assert.False(c.Enabled));

        // Two blades reach it in the same step: one death.
        var blade = rig.Weapon(new Vector3(0f, 1f, 5f));
        // The blades overlap, 0.1 apart, so both touch the enemy in the same physics step and a
        // death counted per contact would give 2.
        rig.Weapon(new Vector3(0.1f, 1f, 5f));
        rig.Step(2);
        Assert.Equal(1, deaths);
        Assert.True(enemy.IsDie);
        Assert.False(enemy.Enabled);
        Assert.False(enemy.attackLogic!.ActiveSelf);
        Assert.All(parts.rigidbodyes, b => Assert.False(b.IsKinematic));
        Assert.All(parts.colliders, c => Assert.False(c.IsTrigger));
        Assert.All(parts.colliders, c => Assert.True(c.Enabled));
        Assert.All(parts.colliders, c => Assert.NotNull(c.GetComponent<AutoDestroyTrash>()));
        Assert.All(enemy.enemyAnimController!.animators, a => Assert.False(a.Enabled));
        // The target is dropped as well, so nothing on the dead enemy goes on aiming at the hero.
        Assert.Null(enemy.targetFinder!.target);

        // Leaving and touching again, or a dead zone's hit, changes nothing.
        blade.Transform.Position = new Vector3(10f, 1f, 10f);
        rig.Step(2);
        blade.Transform.Position = new Vector3(0f, 1f, 5f);
        rig.Step(2);
        // A direct call skips the trigger, so this checks that the enemy itself ignores a hit once
        // dead.
        enemy.Hit();
        Assert.Equal(1, deaths);

        // The parts fly apart and are cleared away three seconds later.
        var torso = parts.rigidbodyes[^1].SceneObject;
        rig.Step(20);
        // One part is enough: it must have risen above 1.5 or be more than 1.2 from the burst
        // point, about 0.4 seconds after the touch.
        Assert.Contains(parts.rigidbodyes, b => b.Transform.Position.Y > 1.5f || Vector3.Distance(b.Transform.Position, new Vector3(0f, 1f, 5f)) > 1.2f);
        // With the 26 steps since the touch this makes 206, a little over the three seconds, or
        // 180 steps, the parts have to live.
        rig.Step(180);
        Assert.True(torso.IsDestroyed);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_moving_runner_chases_the_hero_at_its_speed_and_idles_without_a_target()
    {
        var rig = new CombatRig();
        var enemy = rig.Enemy("runner", new Vector3(0f, 0f, 0f), moving: true);
        enemy.SPEED = 2f;
        rig.Step(10);
        // Nobody to chase: idle, standing still.
        Assert.Equal(EnemyAnimController.Idle, enemy.enemyAnimController!.CurrentState);
        Assert.Equal(Vector3.Zero, enemy.rb!.Velocity);

        // The hero is 10 units away, which makes the unit direction (0.6, 0, 0.8). The uneven
        // parts would expose swapped axes or a direction left unnormalized.
        rig.Hero(new Vector3(6f, 0f, 8f));
        rig.Step(30);
        Assert.Equal(EnemyAnimController.Run, enemy.enemyAnimController.CurrentState);
        var chase = enemy.MoveVec;
        Assert.Equal(2f, chase.Length(), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(chase), new Vector3(0.6f, 0f, 0.8f)) > 0.999f);
        Assert.True(Vector3.Dot(enemy.Transform.Forward, new Vector3(0.6f, 0f, 0.8f)) > 0.99f);
        // Half a second on it has covered about a unit toward the hero.
        var before = enemy.Transform.Position;
        rig.Step(30);
        // At speed 2, thirty steps cover 1 unit. The lower limit leaves room for small losses on
        // the way, and the upper one catches a runner that is too fast.
        Assert.InRange(Vector3.Dot(enemy.Transform.Position - before, new Vector3(0.6f, 0f, 0.8f)), 0.8f, 1.05f);
    }

    [Fact]
    public void A_target_on_the_enemys_own_spot_gives_no_direction_instead_of_a_division_by_zero()
    {
        var rig = new CombatRig();
        var enemy = rig.Enemy("runner", new Vector3(3f, 0f, 3f), moving: true);
        rig.Step(3);
        var spot = rig.Scene.CreateObject("Spot");
        // The spot is straight above the enemy, so the horizontal distance is zero while the full
        // distance is 2. Normalizing that zero vector would give NaN, which would then spread into
        // the body's velocity.
        spot.Transform.Position = enemy.Transform.Position + new Vector3(0f, 2f, 0f);
        var fixedFinder = enemy.SceneObject.AddComponent<TagetFinderFixedTarget>();
        fixedFinder.SetTarget(spot.Transform);
        // Replacing the finder makes the enemy use the spot, though it is no hero and carries no
        // tag.
        enemy.targetFinder = fixedFinder;
        rig.Step(5);
        Assert.False(float.IsNaN(enemy.MoveVec.X) || float.IsNaN(enemy.rb!.Velocity.X));
        Assert.Equal(Vector3.Zero, enemy.MoveVec);
    }

    [Fact]
    public void A_runner_that_runs_off_the_edge_falls_for_good_and_dies_below_the_level()
    {
        // The floor ends at z = 3 and the ledge starts at z = 8, so the straight way to the hero
        // leads over a gap of 5 units.
        var rig = new CombatRig(floorSize: 6f);
        var enemy = rig.Enemy("runner", new Vector3(0f, 0f, 1.5f), moving: true);
        var deaths = 0;
        enemy.OnDied += () => deaths++;
        // The hero stands on a ledge beyond the floor's edge.
        var ledge = rig.Scene.CreateObject("Ledge");
        ledge.Transform.Position = new Vector3(0f, -0.5f, 9f);
        ledge.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 2f);
        rig.Hero(new Vector3(0f, 0f, 9f));

        Assert.True(rig.StepUntil(() => enemy.IsFalling, 300));
        Assert.Equal(EnemyAnimController.Fall, enemy.enemyAnimController!.CurrentState);
        // The rig has no kill floor, so the enemy has to die of its own height, below y = -4.
        Assert.True(rig.StepUntil(() => deaths == 1, 300));
        Assert.True(enemy.Transform.Position.Y < -4f);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_turret_turns_to_the_hero_but_never_leaves_its_place()
    {
        var rig = new CombatRig();
        // Movement is switched on, so the turret stays put because of its kind and not because it
        // was told to stand.
        var turret = rig.Enemy("turret", new Vector3(0f, 0f, 0f), moving: true);
        rig.Step(3);
        var start = turret.Transform.Position;
        rig.Hero(new Vector3(5f, 0f, 0f));
        rig.Step(120);
        Assert.True(Vector3.Dot(turret.Transform.Forward, Vector3.UnitX) > 0.98f);
        Assert.Equal(start.X, turret.Transform.Position.X, 2);
        Assert.Equal(start.Z, turret.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_stopped_enemy_keeps_its_last_velocity_and_stops_turning_until_it_resumes()
    {
        var rig = new CombatRig();
        var enemy = rig.Enemy("runner", new Vector3(0f, 0f, 0f), moving: true);
        var hero = rig.Hero(new Vector3(0f, 0f, 10f));
        rig.Step(20);
        enemy.StopMove();
        Assert.Equal(EnemyAnimController.Idle, enemy.enemyAnimController!.CurrentState);
        var facing = enemy.Transform.Forward;
        // The hero jumps from straight ahead to the side, so an enemy that still tracked its
        // target would turn noticeably within five steps.
        hero.Transform.Position = new Vector3(10f, 0f, 0f);
        rig.Step(5);
        Assert.True(Vector3.Dot(enemy.Transform.Forward, facing) > 0.99f);
        // Stopping does not brake the body: the velocity along z from the chase is still there.
        Assert.True(enemy.rb!.Velocity.Z > 0.5f);

        enemy.ResumeMove();
        rig.Step(5);
        Assert.True(Vector3.Dot(enemy.Transform.Forward, Vector3.UnitX) > 0.9f);
    }

    [Fact]
    public void Animation_requests_reach_the_animators_only_when_the_state_changes()
    {
        var rig = new CombatRig();
        var enemy = rig.Enemy("runner", Vector3.Zero);
        var controller = enemy.enemyAnimController!;
        var animator = controller.animators[0];
        controller.PlayIdleAnim(); // the first request always goes out
        Assert.Equal(EnemyAnimController.Idle, animator.GetInteger(EnemyAnimController.StateParameter));
        // The 7 is written behind the controller's back as a marker. If the repeated idle request
        // were passed on, it would overwrite it. No step runs in this test, so the enemy's own
        // update cannot disturb the value.
        animator.SetInteger(EnemyAnimController.StateParameter, 7);
        controller.PlayIdleAnim();
        Assert.Equal(7, animator.GetInteger(EnemyAnimController.StateParameter));
        controller.FallAnim();
        Assert.All(controller.animators, a => Assert.Equal(EnemyAnimController.Fall, a.GetInteger(EnemyAnimController.StateParameter)));
    }

    /// <summary>
    /// A null stands for a value missing from the level file, for which the kind's own value must
    /// be used. The turret row mixes the two and shows that damage and delay are independent.
    /// </summary>
    [Theory]
    [InlineData("runner", null, null)]
    [InlineData("runner", 25f, 3f)]
    [InlineData("gunner", 4f, 1f)]
    [InlineData("turret", null, 0.8f)]
    public void A_level_file_can_give_an_enemy_its_own_damage_and_attack_delay(string kind, float? damage, float? delay)
    {
        var ofKind = EnemyKind.Of(kind);
        var enemy = EnemyTemplates.Build(new EnemyFile { Kind = kind, Position = [0f, 0f, 0f], Damage = damage, AttackDelay = delay });

        // A melee enemy keeps its delay in the interval attack and a shooting one in the bullet
        // creator; the cast to their shared base lets one variable hold either. Inactive children
        // are searched because the template was never spawned.
        var cadence = enemy.GetComponentInChildren<MeeleIntervalAttack>(includeInactive: true) as GunfireCreatorBase
            ?? enemy.GetComponentInChildren<BullletCreator>(includeInactive: true)!;
        Assert.Equal(delay ?? ofKind.AttackDelay, cadence.defSpawnDelay);
        // Without a melee weapon the damage is read from the bullet prefab, and the cast holds
        // because the delay then came from a bullet creator.
        var dealt = enemy.GetComponentInChildren<MeeleWeapon>(includeInactive: true)?.damage
            ?? ((BullletCreator)cadence).bulletPrefab!.GetComponent<Bullet3D>()!.Damage;
        Assert.Equal(damage ?? ofKind.Damage, dealt);
    }
}
