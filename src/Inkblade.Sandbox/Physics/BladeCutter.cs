using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Sandbox.Physics;

/// <summary>
/// On the blade's trigger: once a sliceable object has passed through the blade, it is cut along the
/// blade's plane into two bodies that keep its motion and drift apart.
/// </summary>
internal sealed class BladeCutter : Behaviour
{
    private readonly MeshSlicer _slicer = new();

    /// <summary>How fast the two pieces move apart, in units per second.</summary>
    public float Parting { get; set; } = 1.5f;

    /// <summary>Seconds a piece stays before it is removed.</summary>
    public float PieceLifetime { get; set; } = 8f;

    public int Cuts { get; private set; }

    protected override void OnTriggerExit(Collider other)
    {
        var target = other.SceneObject;
        if (target.IsDestroyRequested || target.GetComponent<Sliceable>() is null || target.GetComponent<MeshFilter>()?.Mesh is not { } mesh)
            return;
        // The blade is thin along its own X axis: that is the cut plane's normal.
        var normal = Transform.Right;
        var toWorld = target.Transform.LocalToWorldMatrix;
        var localNormal = Vector3.TransformNormal(normal, Matrix4x4.Transpose(toWorld));
        var localD = -Vector3.Dot(normal, Transform.Position) + Vector3.Dot(normal, toWorld.Translation);
        if (!_slicer.TrySlice(mesh, new Plane(localNormal, localD), out var slice))
            return;
        var material = target.GetComponent<MeshRenderer>()?.Material;
        var velocity = target.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        Piece(target, slice.Positive, material, velocity + normal * Parting);
        Piece(target, slice.Negative, material, velocity - normal * Parting);
        Destroy(target);
        Cuts++;
    }

    private void Piece(SceneObject whole, Mesh mesh, Material? material, Vector3 velocity)
    {
        var piece = CreateObject($"{whole.Name} piece");
        piece.Transform.SetPositionAndRotation(whole.Transform.Position, whole.Transform.Rotation);
        piece.Transform.LocalScale = whole.Transform.LossyScale;
        piece.AddComponent<MeshFilter>().Mesh = mesh;
        piece.AddComponent<MeshRenderer>().Material = material;
        var collider = piece.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        collider.Convex = true;
        var body = piece.AddComponent<Rigidbody>();
        body.Mass = 0.5f;
        body.Velocity = velocity;
        Destroy(piece, PieceLifetime);
    }
}
