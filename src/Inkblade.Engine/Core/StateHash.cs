using System.Numerics;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Core;

/// <summary>
/// One number for the state of a running game: every object's name, activity, layer and placement
/// in the loaded scenes, every body's velocities and the random source. Two runs that agree on it
/// agree on all of these, which is what a determinism check needs.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(GameEngine engine)
    {
        var hash = Offset;
        // Indexed loops: a recording hashes every second and must not allocate an enumerator for it.
        var scenes = engine.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            Add(ref hash, scenes[s].Name);
            var roots = scenes[s].RootObjects;
            for (var r = 0; r < roots.Count; r++)
                AddTree(ref hash, roots[r]);
        }
        var (s0, s1, s2, s3) = engine.Random.State;
        Add(ref hash, s0);
        Add(ref hash, s1);
        Add(ref hash, s2);
        Add(ref hash, s3);
        return hash;
    }

    /// <summary>The line a run prints: "state hash: " and 16 hexadecimal digits.</summary>
    public static string Line(GameEngine engine) => $"state hash: {Of(engine):x16}";

    private static void AddTree(ref ulong hash, SceneObject sceneObject)
    {
        var transform = sceneObject.Transform;
        Add(ref hash, sceneObject.Name);
        Add(ref hash, sceneObject.ActiveSelf ? 1u : 0u);
        Add(ref hash, (uint)sceneObject.Layer);
        Add(ref hash, transform.LocalPosition);
        var rotation = transform.LocalRotation;
        Add(ref hash, new Vector3(rotation.X, rotation.Y, rotation.Z));
        Add(ref hash, BitConverter.SingleToUInt32Bits(rotation.W));
        Add(ref hash, transform.LocalScale);
        if (sceneObject.GetComponent<Rigidbody>() is { } body)
        {
            Add(ref hash, body.Velocity);
            Add(ref hash, body.AngularVelocity);
        }
        for (var i = 0; i < transform.ChildCount; i++)
            AddTree(ref hash, transform.GetChild(i).SceneObject);
    }

    private static void Add(ref ulong hash, Vector3 value)
    {
        Add(ref hash, BitConverter.SingleToUInt32Bits(value.X));
        Add(ref hash, BitConverter.SingleToUInt32Bits(value.Y));
        Add(ref hash, BitConverter.SingleToUInt32Bits(value.Z));
    }

    private static void Add(ref ulong hash, string text)
    {
        foreach (var c in text)
            Add(ref hash, c);
        Add(ref hash, 0xFFFFu);
    }

    private static void Add(ref ulong hash, uint value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= Prime;
        }
    }
}
