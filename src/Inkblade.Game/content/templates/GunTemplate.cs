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
        shooter.soundsQueue = GameSounds.AddQueue(muzzle, GameSounds.Shot);

        var flash = EnemyAssembly.Shape(muzzle, "Flash", MeshPrimitives.Sphere(0.14f, 8, 5, "Flash"), Vector3.Zero,
            new Material("Flash", EnemyLooks.Flash) { Lit = false });
        flash.GetComponent<MeshRenderer>()!.CastsShadow = false;
        flash.AddComponent<FlashEffect>();
        flash.SetActive(false);
        var visualiser = muzzle.AddComponent<ShootBulletVisualisators>();
        visualiser.bullletCreator = shooter;
        visualiser.impactObject = flash;
        var kick = muzzle.AddComponent<FireAnimation>();
        kick.bullletCreator = shooter;
        kick.animators = recoil;

        var gun = gunObject.AddComponent<Gun>();
        gun.targetFinder = enemy.AttackFinder;
        gun.gunfireCreatorBase = [shooter];
    }
}
