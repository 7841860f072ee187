using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Content;

/// <summary>The game's named layers and the masks built from them. Ground, walls and props stay on the default layer.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Weapon = 8;
    public const string WeaponName = "WeaponLayer";
    /// <summary>The level-up popup's 3D stage, seen only by its own camera.</summary>
    public const int LevelUpStage = 9;
    public const string LevelUpStageName = "LevelUpStage";
    public const int Hero = 10;
    public const int Enemy = 11;
    public const int Bullet = 12;
    public const int Coin = 13;
    public const int Debris = 14;
    /// <summary>The level map's land and scenery, and its level nodes, seen only by the map's camera.</summary>
    public const int Map = 15;
    public const int MapNode = 16;
    /// <summary>An enemy's club, which only the hero meets.</summary>
    public const int EnemyWeapon = 17;

    /// <summary>What feet stand on and what blocks a walk: the ground, walls and props.</summary>
    public static readonly int GroundMask = LayerTable.Mask(Default);
    public static readonly int HeroMask = LayerTable.Mask(Hero);
    public static readonly int LevelUpStageMask = LayerTable.Mask(LevelUpStage);
    public static readonly int MapLandMask = LayerTable.Mask(Map);
    public static readonly int MapNodeMask = LayerTable.Mask(MapNode);
    public static readonly int MapMask = MapLandMask | MapNodeMask;

    public static void Define(LayerTable layers)
    {
        layers.Define(Weapon, WeaponName);
        layers.Define(LevelUpStage, LevelUpStageName);
        layers.Define(Hero, "Hero");
        layers.Define(Enemy, "Enemy");
        layers.Define(Bullet, "Bullet");
        layers.Define(Coin, "Coin");
        layers.Define(Debris, "Debris");
        layers.Define(Map, "Map");
        layers.Define(MapNode, "MapNode");
        layers.Define(EnemyWeapon, "EnemyWeapon");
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
        // A club swinging through a crowd touches nobody but the hero.
        for (var layer = 0; layer < LayerTable.Count; layer++)
            physics.IgnoreLayerCollision(EnemyWeapon, layer, ignore: layer != Hero);
    }
}
