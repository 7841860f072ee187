using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Content;

/// <summary>A gun in an enemy's attack object: driver, bullet launcher at the muzzle, muzzle flash and recoil.</summary>
internal static class GunTemplate
{
    /// <param name="position">The gun's place on the enemy; its barrel points forward.</param>
    public static void Build(EnemyAssembly enemy, Vector3 position, Vector3 barrel, params Animator[] recoil)
    {
        // Enemy / AttackLogic / Gun / Muzzle: the muzzle's fourth ancestor is the level the bullets join.
        var gunObject = EnemyAssembly.Shape(enemy.AttackLogic, "Gun", MeshPrimitives.Box(barrel, "Gun"), position, new Material("Gun", EnemyLooks.Metal));
        var muzzle = EnemyAssembly.Child(gunObject, "Muzzle", new Vector3(0f, 0f, barrel.Z / 2f + 0.05f));

        var shooter = muzzle.AddComponent<BullletCreator>();
        shooter.defSpawnDelay = enemy.Kind.AttackDelay;
        shooter.spawnPoint = muzzle.Transform;
        shooter.bulletPrefab = BulletTemplate.Build(enemy.Kind);
        shooter.bulletPoolKey = BulletTemplate.PoolKey(enemy.Kind);
        shooter.aimHeight = HeroTemplate.AimHeight;
        shooter.soundsQueue = GameSounds.AddQueue(muzzle, GameSounds.Shot);

        var flash = Glow(muzzle, "Flash", 0.14f, EnemyLooks.Flash);
        flash.AddComponent<FlashEffect>();
        var visualiser = muzzle.AddComponent<ShootBulletVisualisators>();
        visualiser.bullletCreator = shooter;
        visualiser.impactObject = flash;
        var glow = Glow(muzzle, "Charge", 0.12f, EnemyLooks.WindUp);
        var charge = muzzle.AddComponent<ShotCharge>();
        charge.creator = shooter;
        charge.glow = glow;
        charge.chargeTime = EnemyKind.WindUp;
        var kick = muzzle.AddComponent<FireAnimation>();
        kick.bullletCreator = shooter;
        kick.animators = recoil;

        var gun = gunObject.AddComponent<Gun>();
        gun.targetFinder = enemy.AttackFinder;
        gun.gunfireCreatorBase = [shooter];
    }

    /// <summary>A glowing ball at the muzzle, hidden until its effect shows it.</summary>
    private static SceneObject Glow(SceneObject muzzle, string name, float radius, Color color)
    {
        var glow = EnemyAssembly.Shape(muzzle, name, MeshPrimitives.Sphere(radius, 8, 5, name), Vector3.Zero, new Material(name, color) { Lit = false });
        glow.GetComponent<MeshRenderer>()!.CastsShadow = false;
        glow.SetActive(false);
        return glow;
    }
}
