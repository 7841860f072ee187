/*
 * Covers ranged attacks at two levels. The first tests drive ShotCounter, which records the frame
 * of each shot, to pin down when StartFire and EndFire lead to firing. The others let a gunner
 * shoot in a CombatRig and follow a Bullet3D that is a child of the level while it flies, until it
 * returns to its pool after an impact or its lifetime, or is destroyed with the level.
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

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 1.5f)]
    public void Shots_come_the_frame_after_the_target_is_in_reach_then_once_per_delay(float speedUp, float interval)
    {
        var rig = new CombatRig();
        var cadence = rig.Scene.CreateObject("Cadence").AddComponent<ShotCounter>();
        // In the second case 0.5 shortens the delay from 2 s to 1.5 s.
        cadence.SpeedUpFireRate(speedUp);
        var target = rig.Scene.CreateObject("Target").Transform;
        rig.Step(2);
        var start = rig.Engine.Time.FrameCount;
        // 400 frames are about 6.7 s, enough for several shots even at the 2 s delay.
        for (var i = 0; i < 400; i++)
        {
            cadence.StartFire(target); // the driver repeats it every frame
            rig.Step(1);
        }
        Assert.Equal(start + 1, cadence.Shots[0]);
        // Pairs each shot with the next and turns frames into seconds: shots on frames 3 and 124
        // give 121 / 60 = 2.02 s, inside the allowed 2 to 2.04 s.
        var gaps = cadence.Shots.Zip(cadence.Shots.Skip(1), (a, b) => (b - a) / 60f).ToList();
        // Assert.All passes on an empty list, so this makes sure there are gaps to check.
        Assert.NotEmpty(gaps);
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
        cadence.EndFire();
        // A repeated EndFire must neither fire nor disturb the next StartFire.
        cadence.EndFire();
        rig.Step(10);
        Assert.Single(cadence.Shots);
        cadence.StartFire(target);
        // Just 40 frames, about 0.7 s, have passed since the target was first aimed at, so a shot
        // on the very next frame shows that leaving cancels the rest of the 2 s wait.
        var back = rig.Engine.Time.FrameCount;
        rig.Step(2);
        Assert.Equal([back + 1], cadence.Shots.Skip(1));
    }

    [Fact]
    public void A_gunner_shoots_pooled_bullets_that_join_the_level_fly_level_and_hurt_the_hero()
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
        // The lambda stores what it finds in the captured variable, so once StepUntil succeeds
        // bullet holds the first one seen under the level.
        Assert.True(rig.StepUntil(() => (bullet = rig.Level.GetComponentInChildren<Bullet3D>()) is not null, 30));
        Assert.Same(rig.Level.Transform, bullet!.Transform.Parent);
        Assert.Equal(1, pool.UsedCount(BulletTemplate.PoolKey(EnemyKind.Gunner)));
        Assert.Equal(0f, bullet.Transform.Forward.Y, 4);

        Assert.True(rig.StepUntil(() => rig.HeroDamage.Count > 0, 120));
        Assert.Equal([EnemyKind.Gunner.Damage], rig.HeroDamage);
        Assert.True(bullet.IsStopped);
        Assert.False(bullet.bulletVisual!.ActiveSelf); // a hit on anything but the blade hides it at once

        // It goes back to its pool, out of the level, after its impact time.
        rig.Step(20);
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Same(pool.PoolParent(BulletTemplate.PoolKey(EnemyKind.Gunner))!.Transform, bullet.Transform.Parent);
        Assert.True(gunner.attackLogic!.ActiveSelf);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_bullet_that_meets_the_blade_stops_there_showing_and_deals_no_damage()
    {
        var rig = new CombatRig();
        rig.Enemy("gunner", new Vector3(0f, 0f, 0f));
        rig.Hero(new Vector3(0f, 0f, 6f));
        // The blade is 0.2 deep and centred on z = 3, so its near face is at 2.9, between the
        // gunner and the hero and inside the range checked below.
        rig.Weapon(new Vector3(0f, 1.45f, 3f), new Vector3(1.5f, 1f, 0.2f));
        Bullet3D? bullet = null;
        // The pattern rejects both null and a bullet still in flight, so stepping goes on until
        // one has stopped.
        Assert.True(rig.StepUntil(() => (bullet = rig.Level.GetComponentInChildren<Bullet3D>()) is { IsStopped: true }, 120));
        var stuckAt = bullet!.Transform.Position;
        Assert.InRange(stuckAt.Z, 2.5f, 3.2f);
        Assert.True(bullet.bulletVisual!.ActiveSelf);
        Assert.True(bullet.destroyEffect!.ActiveSelf);
        rig.Step(10);
        Assert.Equal(stuckAt, bullet.Transform.Position);
        // With the ten steps above this makes 25, enough for the stopped bullet to be put away.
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
        // Turns the lifetime into frames at 60 per second, with five to spare.
        rig.Step((int)(EnemyKind.BulletLifeTime * 60f) + 5);
        Assert.False(first!.SceneObject.ActiveSelf);
        Assert.False(first.Transform.IsChildOf(rig.Level.Transform));

        hero.Transform.Position = new Vector3(0f, 0f, 6f);
        Bullet3D? flying = null;
        Assert.True(rig.StepUntil(() => (flying = rig.Level.GetComponentInChildren<Bullet3D>()) is not null, 200));
        // A bullet in flight is a child of the level and is destroyed with it, as is the gunner.
        // The step afterwards lets the destruction take effect before the checks.
        rig.Engine.Destroy(rig.Level);
        rig.Step(1);
        Assert.True(flying!.SceneObject.IsDestroyed);
        Assert.True(gunner.SceneObject.IsDestroyed);
    }
}
