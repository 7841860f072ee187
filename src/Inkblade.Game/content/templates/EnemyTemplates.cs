/*
 * Turns one enemy entry of a level into a placed scene object: settings are merged first, the
 * template for its kind builds the body, then the remaining overrides and the transform are
 * applied.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Content;

/// <summary>Builds one enemy of a level file, placed standing on its position and facing its heading.</summary>
internal static class EnemyTemplates
{
    public static SceneObject Build(EnemyFile enemy)
    {
        var ofKind = EnemyKind.Of(enemy.Kind);
        // The record is copied, so the shared kind keeps its own values.
        var kind = ofKind with { Damage = enemy.Damage ?? ofKind.Damage, AttackDelay = enemy.AttackDelay ?? ofKind.AttackDelay };
        var root = enemy.Kind switch
        {
            "gunner" => GunnerTemplate.Build(kind),
            "turret" => TurretTemplate.Build(kind),
            _ => RunnerTemplate.Build(kind),
        };
        var brain = root.GetComponent<Combat.PrototypeEnemy>()!;
        if (enemy.Speed is { } speed)
            brain.SPEED = speed;
        if (enemy.Reward is { } reward)
            brain.killReward = reward;
        // The root's pivot is 1 above the feet, so a file height of 2 puts it at 3.
        root.Transform.LocalPosition = new Vector3(enemy.Position[0], enemy.Position[1] + EnemyAssembly.CentreHeight, enemy.Position[2]);
        root.Transform.LocalRotation = Rotations.Euler(0f, enemy.Facing, 0f);
        return root;
    }
}
