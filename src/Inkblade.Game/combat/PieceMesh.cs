/*
 * Post-processes a cut piece's mesh in place, according to the flags on its settings, and hands
 * the same mesh back. The steps run in a fixed order: reversed triangles are added first, so that
 * welding remaps them too, and smoothing comes last, so its normals replace those that welding
 * summed.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Combat;

/// <summary>A cut piece's mesh as the object's settings ask: inside faces for open pieces, welded or smoothed vertices.</summary>
internal static class PieceMesh
{
    public static Mesh Finish(Mesh piece, Sliceable settings)
    {
        if (!settings.IsSolid && settings.ReverseWireTriangles)
            AddReversed(piece);
        if (settings.ShareVertices)
            Weld(piece);
        if (settings.SmoothVertices)
            Smooth(piece);
        return piece;
    }

    /// <summary>Every triangle once more with reversed winding, so an open piece shows its inside.</summary>
    private static void AddReversed(Mesh mesh)
    {
        var triangles = mesh.Triangles;
        var both = new int[triangles.Length * 2];
        triangles.CopyTo(both, 0);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            // Swapping the last two corners flips the winding: triangle 0, 1, 2 gains the copy 0,
            // 2, 1 in the second half of the array. Both copies use the same vertices, so normals
            // and UVs need no change.
            both[triangles.Length + t] = triangles[t];
            both[triangles.Length + t + 1] = triangles[t + 2];
            both[triangles.Length + t + 2] = triangles[t + 1];
        }
        mesh.SetGeometry(mesh.Vertices, both, mesh.Normals, mesh.UV);
    }

    /// <summary>One vertex per position, shared by every triangle that touches it.</summary>
    private static void Weld(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var hasNormals = mesh.Normals.Length == vertices.Length;
        var hasUV = mesh.UV.Length == vertices.Length;
        var index = new Dictionary<Vector3, int>();
        var remap = new int[vertices.Length];
        var welded = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        for (var i = 0; i < vertices.Length; i++)
        {
            // Positions must match exactly to merge. The first vertex at a position supplies the
            // UV, while normals from all its duplicates are summed and brought to unit length at
            // the end. Positions A, B, A give the remap 0, 1, 0.
            if (!index.TryGetValue(vertices[i], out var at))
            {
                at = welded.Count;
                index.Add(vertices[i], at);
                welded.Add(vertices[i]);
                normals.Add(Vector3.Zero);
                uv.Add(hasUV ? mesh.UV[i] : Vector2.Zero);
            }
            if (hasNormals)
                normals[at] += mesh.Normals[i];
            remap[i] = at;
        }
        var triangles = new int[mesh.Triangles.Length];
        for (var t = 0; t < triangles.Length; t++)
            triangles[t] = remap[mesh.Triangles[t]];
        mesh.SetGeometry([.. welded], triangles, hasNormals ? [.. normals.Select(Unit)] : [], hasUV ? [.. uv] : []);
    }

    /// <summary>Normals averaged over the faces round each position.</summary>
    private static void Smooth(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var sums = new Dictionary<Vector3, Vector3>();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            Vector3 a = vertices[triangles[t]], b = vertices[triangles[t + 1]], c = vertices[triangles[t + 2]];
            // The cross product is left unnormalised, so its length, twice the triangle's area,
            // weights the average: a face with twice the area counts double. Keying the sums by
            // position gives unwelded duplicates the same normal.
            var face = Vector3.Cross(b - a, c - a);
            foreach (var corner in (ReadOnlySpan<Vector3>)[a, b, c])
                sums[corner] = sums.GetValueOrDefault(corner) + face;
        }
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            normals[i] = Unit(sums.GetValueOrDefault(vertices[i]));
        mesh.Normals = normals;
    }

    /// <summary>
    /// Normalising a zero vector would give NaN, so sums no longer than about 1e-10 fall back to
    /// straight up.
    /// </summary>
    private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;
}
