using Inkblade.Engine.Physics;

namespace Inkblade.Game.Content;

/// <summary>Which of the enemy, bullet and debris layers meet what.</summary>
public static class CombatCollisions
{
    public static void Install(PhysicsWorld physics)
    {
        // Enemies' own shots, and bullets among themselves, pass through.
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.Enemy);
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.Bullet);
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.Coin);
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.Debris);
        // A dead enemy's parts tumble on the ground and on each other, and are in nobody's way.
        physics.IgnoreLayerCollision(GameLayers.Debris, GameLayers.Enemy);
        physics.IgnoreLayerCollision(GameLayers.Debris, GameLayers.Hero);
        physics.IgnoreLayerCollision(GameLayers.Debris, GameLayers.Coin);
    }
}
