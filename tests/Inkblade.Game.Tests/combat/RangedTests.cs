/*
 * Tests how enemies shoot, from the bare firing rhythm to bullets in flight. ShotCounter stands on
 * the shared cadence base and records frames, which isolates the timing; the other tests put real
 * gunners and turrets in a CombatRig and follow a bullet from the pool into the level and back. A
 * bullet in flight is found as a child of the level, so its parent tells whether it is in use or
 * returned. Times in seconds are turned into frames at 60 per second.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Tests.Combat;

public class RangedTests
{
    /// <summary>Counts its shots by frame.</summary>
    private sealed class ShotCounter : GunfireCreatorBase
    {
        public List<int> Shots { get; } = [];

        protected override void Fire() => Shots.Add(Time.FrameCount);
    }

    /// <summary>
    /// A speed-up of 0.5 shortens the two-second delay to 1.5 s. In 400 frames the first case
    /// shoots about every 120 frames and so leaves three gaps to check, the second about every 90
    /// and leaves four.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 1.5f)]
    public void Shots_come_the_frame_after_the_target_is_in_reach_then_once_per_delay(float speedUp, float interval)
    {
        var rig = new CombatRig();
        var cadence = rig.Scene.CreateObject("Cadence").AddComponent<ShotCounter>();
        cadence.SpeedUpFireRate(speedUp);
        var target = rig.Scene.CreateObject("Target").Transform;
        rig.Step(2);
        var start = rig.Engine.Time.FrameCount;
        for (var i = 0; i < 400; i++)
        {
            cadence.StartFire(target); // the driver repeats it every frame
            rig.Step(1);
        }
        Assert.Equal(start + 1, cadence.Shots[0]);
        // Pairs each shot with the one after it; the list is one shorter than the shots, hence the
        // check that it is not empty.
        var gaps = cadence.Shots.Zip(cadence.Shots.Skip(1), (a, b) => (b - a) / 60f).ToList();
        Assert.NotEmpty(gaps);
        // A shot may never come early but may be up to two whole frames late: 120 to 122 frames
        // for the 2 s case.
        Assert.All(gaps, gap => Assert.InRange(gap, interval, interval + 2.5f / 60f));
    }

    [Fact]
    public void A_target_leaving_and_coming_back_within_the_delay_is_shot_at_again_at_once()
    {
        var rig = new CombatRig();
        var cadence = rig.Scene.CreateObject("Cadence").AddComponent<ShotCounter>();
        var target = rig.Scene.CreateObject("Target").Transform;
        rig.Step(2);
        cadence.StartFire(target);
        rig.Step(30);
        // Ending twice in a row must do no more than ending once.
        cadence.EndFire();
        cadence.EndFire();
        rig.Step(10);
        Assert.Single(cadence.Shots);
        cadence.StartFire(target);
        // Some 40 frames have passed since the first shot, well inside the delay, so a shot on the
        // very next frame shows that EndFire clears the wait.
        var back = rig.Engine.Time.FrameCount;
        rig.Step(2);
        Assert.Equal([back + 1], cadence.Shots.Skip(1));
    }

    [Fact]
    public void A_gunner_shoots_pooled_bullets_that_join_the_level_fly_at_the_heros_body_and_hurt_it()
    {
        var rig = new CombatRig();
        var gunner = rig.Enemy("gunner", new Vector3(0f, 0f, 0f));
        rig.Hero(new Vector3(0f, 0f, 5f));
        // A trigger zone on the way (a plate, a pit) is no obstacle.
        var zone = rig.Scene.CreateObject("Plate");
        zone.Transform.Position = new Vector3(0f, 1f, 2.5f);
        var plate = zone.AddComponent<BoxCollider>();
        plate.Size = new Vector3(2f, 2f, 1f);
        plate.IsTrigger = true;
        var pool = rig.Engine.Scenes.FindObjectOfType<PoolManager>()!;
        Bullet3D? bullet = null;
        // The condition stores what it finds on each frame, so when the wait ends the variable
        // holds the bullet that has just joined the level.
        Assert.True(rig.StepUntil(() => (bullet = rig.Level.GetComponentInChildren<Bullet3D>()) is not null, 30));
        Assert.Same(rig.Level.Transform, bullet!.Transform.Parent);
        Assert.Equal(1, pool.UsedCount(BulletTemplate.PoolKey(EnemyKind.Gunner)));
        var aim = Vector3.Normalize(new Vector3(0f, HeroTemplate.AimHeight, 5f) - bullet.Transform.Position);
        // A dot product of unit vectors above 0.9999 allows less than one degree between the
        // flight direction and the line to the hero's aim height.
        Assert.True(Vector3.Dot(aim, bullet.Transform.Forward) > 0.9999f);

        Assert.True(rig.StepUntil(() => rig.HeroDamage.Count > 0, 120));
        Assert.Equal([EnemyKind.Gunner.Damage], rig.HeroDamage);
        Assert.True(bullet.IsStopped);
        Assert.False(bullet.bulletVisual!.ActiveSelf); // a hit on anything but the blade hides it at once

        // It goes back to its pool, out of the level, after its impact time.
        rig.Step(20);
        Assert.False(bullet.SceneObject.ActiveSelf);
        // The parent is compared as well as the active flag: a bullet merely switched off under
        // the level would be destroyed along with it.
        Assert.Same(pool.PoolParent(BulletTemplate.PoolKey(EnemyKind.Gunner))!.Transform, bullet.Transform.Parent);
        Assert.True(gunner.attackLogic!.ActiveSelf);
        Assert.Empty(rig.Errors);
    }

    [Theory]
    [InlineData("gunner", 0f, 6f)]
    [InlineData("turret", 0f, 8f)]
    [InlineData("turret", 1.5f, 5f)] // on a ledge above the low barrel
    [InlineData("gunner", 0f, 2.5f)] // close in, well below the muzzle's height
    public void A_bullet_aimed_at_a_still_hero_hits_it(string kind, float heroHeight, float distance)
    {
        var rig = new CombatRig();
        rig.Enemy(kind, Vector3.Zero);
        // The hero stands 0.3 to the side, so the shot has to be aimed and not just sent straight
        // ahead.
        rig.Hero(new Vector3(0.3f, heroHeight, distance));
        Assert.True(rig.StepUntil(() => rig.HeroDamage.Count > 0, 150), "the first shot lands");
        Assert.Equal(EnemyKind.Of(kind).Damage, rig.HeroDamage[0]);
    }

    [Fact]
    public void A_gunner_walks_up_to_its_stand_off_then_stands_turning_and_shooting_and_walks_on_when_the_hero_leaves()
    {
        var rig = new CombatRig(floorSize: 40f);
        var gunner = rig.Enemy("gunner", Vector3.Zero, moving: true);
        var hero = rig.Hero(new Vector3(0f, 0f, 12f));
        Assert.True(rig.StepUntil(() => !gunner.moveIsOn, 600), "it stops");
        rig.Step(60);
        // Height is taken out of the gunner's position because the stand-off is a distance along
        // the ground.
        var distance = Vector3.Distance(gunner.Transform.Position with { Y = 0f }, hero.Transform.Position);
        // The lower bound is the stand-off itself: the gunner may halt up to 0.6 early but must
        // not come closer.
        Assert.InRange(distance, EnemyKind.Gunner.StandOff, EnemyKind.Gunner.StandOff + 0.6f);
        Assert.NotEmpty(rig.HeroDamage);

        // Standing, it still turns to keep the hero in its sights.
        hero.Transform.Position = gunner.Transform.Position with { Y = 0f } + new Vector3(3f, 0f, 0f);
        rig.Step(5);
        Assert.False(gunner.moveIsOn);
        // The hero now stands along +X from the gunner; a forward X above 0.95 means it has turned
        // to within about 18 degrees of it in five frames.
        Assert.True(gunner.Transform.Forward.X > 0.95f);

        hero.Transform.Position = new Vector3(0f, 0f, 14f);
        rig.Step(3);
        Assert.True(gunner.moveIsOn);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_bullet_that_meets_the_blade_stops_there_showing_and_deals_no_damage()
    {
        var rig = new CombatRig();
        rig.Enemy("gunner", new Vector3(0f, 0f, 0f));
        rig.Hero(new Vector3(0f, 0f, 6f));
        rig.Weapon(new Vector3(0f, 1.45f, 3f), new Vector3(1.5f, 1f, 0.2f));
        Bullet3D? bullet = null;
        Assert.True(rig.StepUntil(() => (bullet = rig.Level.GetComponentInChildren<Bullet3D>()) is { IsStopped: true }, 120));
        var stuckAt = bullet!.Transform.Position;
        // The blade is at z = 3, halfway to the hero at z = 6, so a stop in this range happens at
        // the blade.
        Assert.InRange(stuckAt.Z, 2.5f, 3.2f);
        Assert.True(bullet.bulletVisual!.ActiveSelf);
        Assert.True(bullet.destroyEffect!.ActiveSelf);
        // The stopped bullet must not drift for 10 frames, and 15 frames later it must have been
        // switched off.
        rig.Step(10);
        Assert.Equal(stuckAt, bullet.Transform.Position);
        rig.Step(15);
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Empty(rig.HeroDamage);
    }

    [Fact]
    public void A_bullet_that_meets_nothing_returns_to_its_pool_after_its_lifetime_and_a_load_clears_those_in_flight()
    {
        var rig = new CombatRig(floorSize: 60f);
        var gunner = rig.Enemy("gunner", new Vector3(0f, 0f, 0f));
        var hero = rig.Hero(new Vector3(0f, 0f, 6f));
        Bullet3D? first = null;
        Assert.True(rig.StepUntil(() => (first = rig.Level.GetComponentInChildren<Bullet3D>()) is not null, 30));
        hero.Transform.Position = new Vector3(0f, 5f, 6f); // out of the way: the bullet flies on
        // The bullet was already flying when it was found, so a full lifetime plus five frames is
        // sure to outlast it.
        rig.Step((int)(EnemyKind.BulletLifeTime * 60f) + 5);
        Assert.False(first!.SceneObject.ActiveSelf);
        Assert.False(first.Transform.IsChildOf(rig.Level.Transform));

        hero.Transform.Position = new Vector3(0f, 0f, 6f);
        Bullet3D? flying = null;
        // The wait of 200 frames is longer than the two-second delay, so the gunner has time for
        // another shot.
        Assert.True(rig.StepUntil(() => (flying = rig.Level.GetComponentInChildren<Bullet3D>()) is not null, 200));
        // Destroying the level stands for a load. The bullet is its child while in flight and must
        // go with it; the step lets the destruction take effect.
        rig.Engine.Destroy(rig.Level);
        rig.Step(1);
        Assert.True(flying!.SceneObject.IsDestroyed);
        Assert.True(gunner.SceneObject.IsDestroyed);
    }
}
