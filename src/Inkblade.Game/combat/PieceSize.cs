using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Combat;

/// <summary>How big one piece of a cut is in the world: how far it reaches from the cut and what it holds.</summary>
internal static class PieceSize
{
    /// <summary>The farthest any of the piece's points lies from the cutting plane, in world units; 0 when the object is scaled flat.</summary>
    public static float Depth(Vector3[] points, Plane localPlane, in Matrix4x4 toWorld)
    {
        var length = localPlane.Normal.Length();
        if (!(length > 0f) || !Matrix4x4.Invert(toWorld, out var toLocal))
            return 0f;
        var normal = Vector3.TransformNormal(localPlane.Normal / length, Matrix4x4.Transpose(toLocal));
        if (!(normal.LengthSquared() > 0f))
            return 0f;
        normal = Vector3.Normalize(normal);
        var onPlane = Vector3.Transform(-localPlane.Normal / length * (localPlane.D / length), toWorld);
        var depth = 0f;
        foreach (var point in points)
            depth = MathF.Max(depth, MathF.Abs(Vector3.Dot(normal, Vector3.Transform(point, toWorld) - onPlane)));
        return float.IsFinite(depth) ? depth : 0f;
    }

    /// <summary>The volume a closed mesh holds, in cubic world units.</summary>
    public static float Volume(Mesh mesh, in Matrix4x4 toWorld)
    {
        var (v, t) = (mesh.Vertices, mesh.Triangles);
        var volume = 0f;
        for (var i = 0; i + 2 < t.Length; i += 3)
            volume += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        volume = MathF.Abs(volume / 6f * toWorld.GetDeterminant());
        return float.IsFinite(volume) ? volume : 0f;
    }
}
