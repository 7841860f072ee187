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
/// A cut that would only shave a sliver off is not made; a piece too small or too thin for a body
/// (pieces of pieces get there) becomes falling debris without physics.
/// </summary>
public sealed class SliceCutter
{
    /// <summary>Mass a piece's body starts from, before its side's modifier.</summary>
    public const float PieceBaseMass = 1f;

    /// <summary>World units each side of a cut must reach past the plane, or there is no cut.</summary>
    public const float MinCutDepth = 0.02f;

    /// <summary>Below either of these a piece is debris: a body that small or thin spins out of all bounds.</summary>
    public const float MinBodyDepth = 0.08f;

    public const float MinBodyVolume = 0.002f;

    private readonly MeshSlicer slicer = new();
    private readonly List<Collider> _wholeColliders = [];

    /// <summary>The pieces in the order positive, negative; false when the plane misses the mesh or would only shave a sliver off.</summary>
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
        var toWorld = target.Transform.LocalToWorldMatrix;
        var positiveDepth = PieceSize.Depth(slice.PositiveHull, localPlane, toWorld);
        var negativeDepth = PieceSize.Depth(slice.NegativeHull, localPlane, toWorld);
        if (!(MathF.Min(positiveDepth, negativeDepth) >= MinCutDepth))
            return false;
        var positiveBody = BodySized(slice.Positive, positiveDepth, sliceable, toWorld);
        var negativeBody = BodySized(slice.Negative, negativeDepth, sliceable, toWorld);

        // The whole would stand inside its pieces until the frame ends, and push them apart at any speed.
        target.GetComponents(_wholeColliders);
        foreach (var collider in _wholeColliders)
            collider.Enabled = false;

        var material = target.GetComponent<MeshRenderer>()?.Material;
        positive = NewPiece(target, "positive", sliceable, material, positiveBody);
        negative = NewPiece(target, "negative", sliceable, material, negativeBody);
        sliceable.SliceFunction();
        positive.GetComponent<MeshFilter>()!.Mesh = PieceMesh.Finish(slice.Positive, sliceable);
        negative.GetComponent<MeshFilter>()!.Mesh = PieceMesh.Finish(slice.Negative, sliceable);
        SetUp(positive, positiveBody, sliceable.UseGravity, sliceable.positiveMassModifer, sliceable.GetPositiveRandomForceVector());
        SetUp(negative, negativeBody, sliceable.UseGravity, sliceable.negativeMassModifer, sliceable.GetNegativeRandomForceVector());
        return true;
    }

    /// <summary>Whether a piece is big enough to be a body; an open piece holds no volume, so only its depth counts.</summary>
    private static bool BodySized(Mesh piece, float depth, Sliceable settings, in Matrix4x4 toWorld) =>
        depth >= MinBodyDepth && (!settings.IsSolid || PieceSize.Volume(piece, toWorld) >= MinBodyVolume);

    private static SceneObject NewPiece(SceneObject whole, string side, Sliceable settings, Material? material, bool body)
    {
        var piece = new SceneObject($"{whole.Name}_{side}") { Layer = GameLayers.Debris };
        piece.AddComponent<MeshFilter>();
        piece.AddComponent<MeshRenderer>().Material = material;
        if (body)
        {
            // Only a piece with a body can be cut again.
            piece.Tag = whole.Tag;
            var copy = piece.AddComponent<Sliceable>();
            copy.IsSolid = settings.IsSolid;
            copy.ReverseWireTriangles = settings.ReverseWireTriangles;
            copy.UseGravity = settings.UseGravity;
        }
        // Beside the whole, so a level load takes the pieces too.
        if (whole.Transform.Parent is { } parent)
            piece.Transform.SetParent(parent, worldPositionStays: false);
        else
            whole.Scene?.Add(piece);
        piece.Transform.LocalScale = whole.Transform.LocalScale;
        piece.Transform.SetPositionAndRotation(whole.Transform.Position, whole.Transform.Rotation);
        return piece;
    }

    private static void SetUp(SceneObject piece, bool body, bool useGravity, float massModifier, Vector3 impulse)
    {
        piece.AddComponent<AutoDestroyTrash>();
        if (!body)
        {
            var debris = piece.AddComponent<FallingDebris>();
            debris.velocity = impulse / (PieceBaseMass + massModifier);
            debris.useGravity = useGravity;
            return;
        }
        var collider = piece.AddComponent<MeshCollider>();
        collider.SharedMesh = piece.GetComponent<MeshFilter>()!.Mesh;
        collider.Convex = true;
        var rigidbody = piece.AddComponent<Rigidbody>();
        rigidbody.UseGravity = useGravity;
        rigidbody.Mass = PieceBaseMass + massModifier;
        rigidbody.AddForce(impulse, ForceMode.Impulse);
    }
}
