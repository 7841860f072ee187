using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Content;

/// <summary>The turret: never moves, swings toward the hero when it comes near and shoots while it is in reach.</summary>
internal static class TurretTemplate
{
    private const float TurnRate = 4f;

    public static SceneObject Build(EnemyKind kind)
    {
        var enemy = new EnemyAssembly("Turret", kind);
        enemy.Brain.OnlyRotateMode = true;
        var turn = enemy.Root.AddComponent<SmoothRotateToTarget>();
        turn.rotationSpeed = TurnRate;
        enemy.Brain.rotateToTargetState = turn;
        enemy.Capsule(0.5f, 1.4f, new Vector3(0f, -0.3f, 0f));

        var steel = new Material("Turret", EnemyLooks.TurretBody);
        var dark = new Material("Barrel", EnemyLooks.Metal);
        var foot = enemy.Box("Base", new Vector3(0.9f, 0.56f, 0.9f), TurretPoses.Base, steel, isUpper: false);
        var head = enemy.Box("Head", new Vector3(0.7f, 0.46f, 0.7f), TurretPoses.Head, steel, isUpper: true);
        var barrel = enemy.CapsulePart("Barrel", 0.1f, 0.7f, TurretPoses.Barrel, dark, isUpper: true);
        barrel.Transform.LocalRotation = TurretPoses.BarrelTurn;
        var animator = enemy.Animator("Body", EnemyAnimations.Controller(TurretPoses.Idle, TurretPoses.Track, TurretPoses.Fall, TurretPoses.Fire, TurretPoses.RecoilLength),
            foot, head, barrel);
        animator.Evaluate(0f);

        // The gun itself hides inside the barrel; only its muzzle and flash matter.
        GunTemplate.Build(enemy, TurretPoses.Barrel, new Vector3(0.05f, 0.05f, 0.7f), animator);
        return enemy.Finish(head, foot);
    }
}
