using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Content;

/// <summary>Crates the blade cuts into two tumbling halves.</summary>
internal static class Crates
{
    public static void MakeSliceable(SceneObject crate)
    {
        crate.Tag = Lighsaber2.SliceableTag;
        var sliceable = crate.AddComponent<Sliceable>();
        // Halves that jump apart, fall and roll read as a cut crate; the defaults barely part them.
        sliceable.UseGravity = true;
        sliceable.positiveMinRandomForceVec = new Vector3(-1.5f, 2.5f, -1.5f);
        sliceable.positiveMaxRandomForceVec = new Vector3(1.5f, 4f, 1.5f);
        sliceable.negativeMassModifer = 3f;
        sliceable.soundsQueue = GameSounds.AddQueue(crate, GameSounds.Slice);
    }
}
