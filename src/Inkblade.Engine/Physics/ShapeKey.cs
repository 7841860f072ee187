using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Physics;

/// <summary>
/// What a collider's simulated shapes are built from: its own settings, the mesh it follows, and how
/// it sits on its body (the object the body is on, the version of the path up to it, that object's
/// scale). Shapes built for an equal key are the same shapes, so a collider coming back keeps its own.
/// </summary>
internal readonly record struct ShapeKey(
    Vector4 Size,
    Vector3 Center,
    Mesh? Mesh,
    int MeshVersion,
    bool Convex,
    bool OnStaticBody,
    Transform? Body,
    long Placement,
    Vector3 Scale)
{
    public static ShapeKey Of(Collider collider, Transform body, bool onStaticBody)
    {
        var placement = collider.Transform.VersionBelow(body);
        var scale = body.LossyScale;
        return collider switch
        {
            BoxCollider box => new(new Vector4(box.Size, 0f), box.Center, null, 0, false, onStaticBody, body, placement, scale),
            SphereCollider sphere => new(new Vector4(sphere.Radius, 0f, 0f, 0f), sphere.Center, null, 0, false, onStaticBody, body, placement, scale),
            CapsuleCollider capsule => new(new Vector4(capsule.Radius, capsule.Height, capsule.Direction, 0f), capsule.Center, null, 0, false,
                onStaticBody, body, placement, scale),
            MeshCollider mesh => new(default, default, mesh.SharedMesh, mesh.SharedMesh?.Version ?? -1, mesh.Convex, onStaticBody, body, placement, scale),
            _ => default,
        };
    }
}
