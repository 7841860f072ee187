using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Content;

/// <summary>The gunner: walks at the hero with its gun held out and shoots while the hero is in reach.</summary>
internal static class GunnerTemplate
{
    private const float ArmsForward = 75f;

    public static SceneObject Build(EnemyKind kind)
    {
        var enemy = new EnemyAssembly("Gunner", kind);
        var turn = enemy.Root.AddComponent<LookAtTransformBeh>();
        turn.freezeY = true;
        enemy.Brain.rotateToTargetState = turn;
        var body = HumanoidFigure.Build(enemy, EnemyLooks.Gunner, ArmsForward, HumanoidPoses.UpperRecoil(ArmsForward), HumanoidPoses.RecoilLength);
        GunTemplate.Build(enemy, new Vector3(0f, 0.45f, 0.62f), new Vector3(0.12f, 0.14f, 0.6f), body.Upper);
        HoldAtStandOff(enemy);
        return enemy.Finish(body.Torso, body.Hips);
    }

    /// <summary>A second driver with a shorter finder stands the gunner still once it is near enough to shoot well.</summary>
    private static void HoldAtStandOff(EnemyAssembly enemy)
    {
        var holder = EnemyAssembly.Child(enemy.AttackLogic, "StandOff", Vector3.Zero);
        var hold = holder.AddComponent<HoldGround>();
        hold.prototypeEnemy = enemy.Brain;
        var driver = holder.AddComponent<Gun>();
        driver.targetFinder = EnemyAssembly.SphereFinder(EnemyAssembly.Child(holder, "StandOffFinder", Vector3.Zero), enemy.Kind.StandOff);
        driver.gunfireCreatorBase = [hold];
    }
}
