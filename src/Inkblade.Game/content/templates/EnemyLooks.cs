using Inkblade.Engine.Core;

namespace Inkblade.Game.Content;

/// <summary>The enemies' flat colours.</summary>
internal static class EnemyLooks
{
    public static readonly Color Runner = Color.FromHex("#D9534F");
    public static readonly Color Gunner = Color.FromHex("#8E5CC2");
    public static readonly Color Skin = Color.FromHex("#9BD36A");
    public static readonly Color Boots = Color.FromHex("#3A3340");
    public static readonly Color Club = Color.FromHex("#7A4E2D");
    public static readonly Color Metal = Color.FromHex("#5D6B78");
    public static readonly Color TurretBody = Color.FromHex("#8C99A6");
    public static readonly Color Flash = Color.FromHex("#FFD54A");
    public static readonly Color Bullet = Color.FromHex("#FF6A3D");

    /// <summary>A raised club and a charging muzzle: hot and bright on any ground.</summary>
    public static readonly Color WindUp = Color.FromHex("#FF3B1F");
}
