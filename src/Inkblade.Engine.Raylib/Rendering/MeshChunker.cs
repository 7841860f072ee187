/*
 * Cuts a mesh into pieces by walking its triangles in order and giving each vertex a new index
 * local to the current chunk. Split closes a chunk through Build when the next triangle would not
 * fit, then starts the next one. A vertex used by triangles in several chunks is copied into each.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// Splits a mesh into chunks of at most <see cref="MaxVertices"/> vertices, whole triangles each,
/// because the GPU meshes take 16-bit indices. Missing normals are computed, missing UVs are zero.
/// </summary>
internal static class MeshChunker
{
    public const int MaxVertices = ushort.MaxValue;

    public static List<MeshChunk> Split(Mesh mesh, int maxVertices = MaxVertices)
    {
        // A triangle can bring three new vertices, so a smaller limit could never hold one.
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : ComputeNormals(vertices, triangles);
        var uv = mesh.UV.Length == vertices.Length ? mesh.UV : new Vector2[vertices.Length];

        var chunks = new List<MeshChunk>();
        var remap = new int[vertices.Length];
        // remap[v] counts only while stamp[v] equals chunkId, so raising chunkId forgets all old
        // mappings without clearing the arrays. Ids start at 1 because fresh stamps are 0.
        var stamp = new int[vertices.Length];
        var chunkId = 1;
        var used = new List<int>();
        var indices = new List<ushort>();

        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
            {
                if (stamp[triangles[t + k]] != chunkId)
                    fresh++;
            }
            // With a limit of 4, triangles 0 1 2 and 2 1 3 fill a chunk; 3 4 5 adds two more, 4 +
            // 2 > 4, so a new chunk opens where vertex 3 becomes index 0.
            if (used.Count + fresh > maxVertices)
            {
                chunks.Add(Build(used, indices, vertices, normals, uv));
                used.Clear();
                indices.Clear();
                chunkId++;
            }
            for (var k = 0; k < 3; k++)
            {
                var v = triangles[t + k];
                if (stamp[v] != chunkId)
                {
                    stamp[v] = chunkId;
                    remap[v] = used.Count;
                    used.Add(v);
                }
                // Local indices stay below maxVertices, so at the default limit the largest is
                // 65534 and the cast loses nothing.
                indices.Add((ushort)remap[v]);
            }
        }
        if (indices.Count > 0)
            chunks.Add(Build(used, indices, vertices, normals, uv));
        return chunks;
    }

    /// <summary>
    /// Copies out of the working lists, which Split clears and reuses for the next chunk.
    /// </summary>
    private static MeshChunk Build(List<int> used, List<ushort> indices, Vector3[] vertices, Vector3[] normals, Vector2[] uv)
    {
        var p = new Vector3[used.Count];
        var n = new Vector3[used.Count];
        var t = new Vector2[used.Count];
        for (var i = 0; i < used.Count; i++)
        {
            p[i] = vertices[used[i]];
            n[i] = normals[used[i]];
            t[i] = uv[used[i]];
        }
        return new MeshChunk(p, n, t, [.. indices]);
    }

    private static Vector3[] ComputeNormals(Vector3[] vertices, int[] triangles)
    {
        // A scratch copy: the shown mesh stays untouched, so its version does not move.
        var scratch = new Mesh { Vertices = vertices, Triangles = triangles };
        scratch.RecalculateNormals();
        return scratch.Normals;
    }
}
