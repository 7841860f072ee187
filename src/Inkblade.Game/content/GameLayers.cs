using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Content;

/// <summary>The game's named layers. Ground, walls and props stay on the default layer.</summary>
public static class GameLayers
{
    public const int Weapon = 8;
    public const string WeaponName = "WeaponLayer";
    public const int Hero = 10;
    public const int Enemy = 11;
    public const int Bullet = 12;
    public const int Coin = 13;
    public const int Debris = 14;

    public static void Define(LayerTable layers)
    {
        layers.Define(Weapon, WeaponName);
        layers.Define(LevelUpScreen.StageLayer, LevelUpScreen.StageLayerName);
        layers.Define(Hero, "Hero");
        layers.Define(Enemy, "Enemy");
        layers.Define(Bullet, "Bullet");
        layers.Define(Coin, "Coin");
        layers.Define(Debris, "Debris");
        layers.Define(Map.LevelMap.Layer, Map.LevelMap.LayerName);
        layers.Define(Map.LevelMap.NodeLayer, Map.LevelMap.NodeLayerName);
    }

    /// <summary>Which layers pass through which.</summary>
    public static void SetCollisions(PhysicsWorld physics)
    {
        // The blade in the hero's hand overlaps the hero's own body all the time.
        physics.IgnoreLayerCollision(Weapon, Hero);
        // Enemies' own shots, and bullets among themselves, pass through.
        physics.IgnoreLayerCollision(Bullet, Enemy);
        physics.IgnoreLayerCollision(Bullet, Bullet);
        physics.IgnoreLayerCollision(Bullet, Coin);
        physics.IgnoreLayerCollision(Bullet, Debris);
        // Cut pieces and a dead enemy's parts tumble on the ground and on each other, and are in nobody's way.
        physics.IgnoreLayerCollision(Debris, Enemy);
        physics.IgnoreLayerCollision(Debris, Hero);
        physics.IgnoreLayerCollision(Debris, Coin);
        // Coins meet only the hero's zones and the ground.
        foreach (var layer in (ReadOnlySpan<int>)[Coin, Weapon, Enemy])
            physics.IgnoreLayerCollision(Coin, layer);
    }
}
