using Inkblade.Engine.Core;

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
    }
}
