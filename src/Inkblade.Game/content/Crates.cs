using Inkblade.Engine.Core;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Content;

/// <summary>Crates the blade cuts into two tumbling halves.</summary>
internal static class Crates
{
    public static void MakeSliceable(SceneObject crate)
    {
        crate.Tag = Lighsaber2.SliceableTag;
        // Halves that fall and roll read as a cut crate; floating ones would not.
        crate.AddComponent<Sliceable>().UseGravity = true;
    }
}
