/*
 * Builds a bare object named Enemy, placed from the level data's position.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Content;

// Contract only; the enemy work fills it in.
internal static class EnemyTemplates
{
    public static SceneObject Build(EnemyFile enemy)
    {
        var root = new SceneObject("Enemy");
        // Read by index as x, y, z, so three entries are needed.
        root.Transform.LocalPosition = new Vector3(enemy.Position[0], enemy.Position[1], enemy.Position[2]);
        return root;
    }
}
