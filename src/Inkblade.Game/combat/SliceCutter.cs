using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Content;

namespace Inkblade.Game.Combat;

/// <summary>
/// Cuts a sliceable object by a plane in its own space into two physical pieces that can be cut again
/// and vanish after <see cref="AutoDestroyTrash.LifeTime"/> seconds. The cut object itself is left to the caller.
/// </summary>
public sealed class SliceCutter
{
    /// <summary>Mass a piece's body starts from, before its side's modifier.</summary>
    public const float PieceBaseMass = 1f;

    private readonly MeshSlicer slicer = new();

    /// <summary>The pieces in the order positive, negative; false when the plane misses the mesh.</summary>
    /// <exception cref="ArgumentException">The object has no <see cref="Sliceable"/>.</exception>
    public bool Slice(SceneObject target, Plane localPlane, out SceneObject positive, out SceneObject negative)
    {
        var sliceable = target.GetComponent<Sliceable>()
            ?? throw new ArgumentException($"'{target.Name}' has no {nameof(Sliceable)} and cannot be sliced.", nameof(target));
        positive = negative = null!;
        if (target.GetComponent<MeshFilter>()?.Mesh is not { } mesh)
            return false;
        slicer.FillCut = sliceable.IsSolid;
        if (!slicer.TrySlice(mesh, localPlane, out var slice))
            return false;

        var material = target.GetComponent<MeshRenderer>()?.Material;
        positive = NewPiece(target, "positive", sliceable, material);
        negative = NewPiece(target, "negative", sliceable, material);
        sliceable.SliceFunction();
        positive.GetComponent<MeshFilter>()!.Mesh = PieceMesh.Finish(slice.Positive, sliceable);
        negative.GetComponent<MeshFilter>()!.Mesh = PieceMesh.Finish(slice.Negative, sliceable);
        SetUp(positive, sliceable.UseGravity, sliceable.positiveMassModifer, sliceable.GetPositiveRandomForceVector());
        SetUp(negative, sliceable.UseGravity, sliceable.negativeMassModifer, sliceable.GetNegativeRandomForceVector());
        return true;
    }

    private static SceneObject NewPiece(SceneObject whole, string side, Sliceable settings, Material? material)
    {
        var piece = new SceneObject($"{whole.Name}_{side}") { Tag = whole.Tag, Layer = GameLayers.Debris };
        piece.AddComponent<MeshFilter>();
        piece.AddComponent<MeshRenderer>().Material = material;
        var copy = piece.AddComponent<Sliceable>();
        copy.IsSolid = settings.IsSolid;
        copy.ReverseWireTriangles = settings.ReverseWireTriangles;
        copy.UseGravity = settings.UseGravity;
        // Beside the whole, so a level load takes the pieces too.
        if (whole.Transform.Parent is { } parent)
            piece.Transform.SetParent(parent, worldPositionStays: false);
        else
            whole.Scene?.Add(piece);
        piece.Transform.LocalScale = whole.Transform.LocalScale;
        piece.Transform.SetPositionAndRotation(whole.Transform.Position, whole.Transform.Rotation);
        return piece;
    }

    private static void SetUp(SceneObject piece, bool useGravity, float massModifier, Vector3 impulse)
    {
        piece.AddComponent<AutoDestroyTrash>();
        var collider = piece.AddComponent<MeshCollider>();
        collider.SharedMesh = piece.GetComponent<MeshFilter>()!.Mesh;
        collider.Convex = true;
        var body = piece.AddComponent<Rigidbody>();
        body.UseGravity = useGravity;
        body.Mass = PieceBaseMass + massModifier;
        body.AddForce(impulse, ForceMode.Impulse);
    }
}
