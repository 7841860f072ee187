using System.Numerics;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Content;

/// <summary>The melee runner: chases the hero over the whole level and clubs it when in reach.</summary>
internal static class RunnerTemplate
{
    private static readonly Vector3 ClubSize = new(0.12f, 1f, 0.12f);

    /// <summary>From the arm's middle to the club's: the arm's lower half and the club's upper half, gripped a little.</summary>
    private static readonly Vector3 ClubOnArm = new(0f, -0.76f, 0f);

    public static SceneObject Build(EnemyKind kind)
    {
        var enemy = new EnemyAssembly("Runner", kind);
        enemy.Brain.rotateToTargetState = enemy.Root.AddComponent<LookAtTransformBeh>();
        ((LookAtTransformBeh)enemy.Brain.rotateToTargetState).freezeY = true;
        var body = HumanoidFigure.Build(enemy, EnemyLooks.Runner, armsForward: 0f, HumanoidPoses.UpperSwing, HumanoidPoses.SwingLength);

        // The club carries on from the right hand; it rides on the arm's body.
        var wood = new Material("Club", EnemyLooks.Club);
        var club = EnemyAssembly.Shape(body.ArmRight, "Club", MeshPrimitives.Box(ClubSize, "Club"), ClubOnArm, wood);
        club.Layer = GameLayers.EnemyWeapon;
        var edge = club.AddComponent<BoxCollider>();
        edge.Size = ClubSize;
        edge.IsTrigger = true;
        var weapon = club.AddComponent<MeeleWeapon>();
        weapon.damage = kind.Damage;
        weapon.damageReloadTime = kind.DamageReload;
        weapon.prototypeEnemy = enemy.Brain;
        var tell = club.AddComponent<AttackTell>();
        tell.animator = body.Upper;
        tell.look = club.GetComponent<MeshRenderer>();
        tell.normal = wood;
        tell.hot = new Material("Club Raised", EnemyLooks.WindUp) { Lit = false };
        tell.windUp = EnemyKind.WindUp;

        var gun = enemy.AttackLogic.AddComponent<Gun>();
        gun.targetFinder = enemy.AttackFinder;
        var attack = enemy.AttackLogic.AddComponent<MeeleIntervalAttack>();
        attack.defSpawnDelay = kind.AttackDelay;
        attack.upBodyAnimator = body.Upper;
        attack.downBodyAnimator = body.Lower;
        attack.prototypeEnemy = enemy.Brain;
        gun.gunfireCreatorBase = [attack];
        return enemy.Finish(body.Torso, body.Hips);
    }
}
