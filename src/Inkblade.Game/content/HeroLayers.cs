using Inkblade.Engine.Physics;

namespace Inkblade.Game.Content;

/// <summary>What the hero's, the weapon's and the debris layers touch.</summary>
internal static class HeroLayers
{
    public static void SetCollisions(PhysicsWorld physics)
    {
        // The blade in the hero's hand overlaps the hero's own body all the time.
        physics.IgnoreLayerCollision(GameLayers.Weapon, GameLayers.Hero);
        // Cut pieces tumble past the hero; its body is moved by code and would only shove them.
        physics.IgnoreLayerCollision(GameLayers.Debris, GameLayers.Hero);
    }
}
