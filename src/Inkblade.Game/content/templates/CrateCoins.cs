using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Combat;
using Inkblade.Game.Meta;

namespace Inkblade.Game.Content;

/// <summary>Crates that pay coins the first time they are cut.</summary>
public static class CrateCoins
{
    /// <summary>
    /// Makes the crate pay on its first cut. The coins drop from its base, so they land on the ground
    /// around it rather than hovering at its middle.
    /// </summary>
    public static CoinForFirstSlice Add(SceneObject crate)
    {
        var drop = new SceneObject("CoinDrop") { Layer = crate.Layer };
        drop.Transform.SetParent(crate.Transform, worldPositionStays: false);
        drop.Transform.LocalPosition = new Vector3(0f, -HalfHeight(crate), 0f);
        var coins = drop.AddComponent<CoinForFirstSlice>();
        coins.sliceable = crate.GetComponent<Sliceable>();
        return coins;
    }

    private static float HalfHeight(SceneObject crate) =>
        crate.GetComponent<BoxCollider>() is { } box ? box.Size.Y / 2f - box.Center.Y : 0f;
}
