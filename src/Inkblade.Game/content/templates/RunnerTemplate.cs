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
    private static readonly Vector3 ClubSize = new(0.1f, 0.7f, 0.1f);

    public static SceneObject Build(EnemyKind kind)
    {
        var enemy = new EnemyAssembly("Runner", kind);
        enemy.Brain.rotateToTargetState = enemy.Root.AddComponent<LookAtTransformBeh>();
        ((LookAtTransformBeh)enemy.Brain.rotateToTargetState).freezeY = true;
        var body = HumanoidFigure.Build(enemy, EnemyLooks.Runner, armsForward: 0f, HumanoidPoses.UpperSwing, HumanoidPoses.SwingLength);

        // The club carries on from the right hand; it rides on the arm's body.
        var club = EnemyAssembly.Shape(body.ArmRight, "Club", MeshPrimitives.Box(ClubSize, "Club"), new Vector3(0f, -0.6f, 0f), new Material("Club", EnemyLooks.Club));
        club.Layer = GameLayers.Enemy;
        var edge = club.AddComponent<BoxCollider>();
        edge.Size = ClubSize;
        edge.IsTrigger = true;
        var weapon = club.AddComponent<MeeleWeapon>();
        weapon.damage = kind.Damage;
        weapon.prototypeEnemy = enemy.Brain;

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
