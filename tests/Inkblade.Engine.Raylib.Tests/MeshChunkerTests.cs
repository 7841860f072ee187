/*
 * Checks how MeshChunker cuts a mesh into chunks small enough for 16-bit indices. Most tests split
 * a strip of quads made by Strip and compare it with the chunks through Triangles, which turns
 * indices back into corner positions. That comparison holds however the chunks number their
 * vertices.
 */
using System.Numerics;
using Inkblade.Engine.Raylib.Rendering;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Raylib.Tests;

public class MeshChunkerTests
{
    [Fact]
    public void A_small_mesh_is_one_chunk_sharing_its_vertices()
    {
        var mesh = Strip(quads: 2);

        var chunk = Assert.Single(MeshChunker.Split(mesh));

        Assert.Equal(mesh.VertexCount, chunk.Positions.Length);
        Assert.Equal(Triangles(mesh.Vertices, mesh.Triangles), Triangles(chunk.Positions, chunk.Indices.Select(i => (int)i).ToArray()));
    }

    /// <summary>
    /// Three is the smallest limit that can hold a triangle; 64 still forces a split, as 40 quads
    /// have 41 * 2 = 82 vertices.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(64)]
    public void Split_chunks_stay_under_the_limit_and_keep_every_triangle(int maxVertices)
    {
        var mesh = Strip(quads: 40);

        var chunks = MeshChunker.Split(mesh, maxVertices);

        Assert.All(chunks, c => Assert.True(c.Positions.Length <= maxVertices));
        // The sequences are compared in order, so the chunks must keep the order of the triangles
        // and of their corners, not just the same set.
        Assert.Equal(Triangles(mesh.Vertices, mesh.Triangles), chunks.SelectMany(c => Triangles(c.Positions, c.Indices.Select(i => (int)i).ToArray())));
    }

    [Fact]
    public void A_mesh_past_16_bit_indices_is_split()
    {
        // 40,001 columns of two make 80,002 vertices, past the 65,535 of a ushort but within reach
        // of two chunks.
        var mesh = Strip(quads: 40_000);

        var chunks = MeshChunker.Split(mesh);

        Assert.True(mesh.VertexCount > ushort.MaxValue);
        Assert.Equal(2, chunks.Count);
        Assert.Equal(mesh.Triangles.Length, chunks.Sum(c => c.Indices.Length));
    }

    [Fact]
    public void Missing_normals_are_computed_and_missing_uvs_are_zero_without_touching_the_mesh()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX] };
        mesh.Triangles = [0, 1, 2];
        var version = mesh.Version;

        var chunk = Assert.Single(MeshChunker.Split(mesh));

        // Clockwise seen from -z: the face looks towards -z.
        Assert.All(chunk.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(chunk.UV, uv => Assert.Equal(Vector2.Zero, uv));
        // An unmoved version shows that the computed normals went into the chunk only and were not
        // written back to the mesh.
        Assert.Equal(version, mesh.Version);
    }

    /// <summary>A row of quads sharing edges, so chunks must copy shared vertices.</summary>
    private static Mesh Strip(int quads)
    {
        var vertices = new Vector3[(quads + 1) * 2];
        for (var i = 0; i <= quads; i++)
        {
            // Column i holds its lower vertex at 2i and its upper one at 2i + 1.
            vertices[i * 2] = new Vector3(i, 0f, 0f);
            vertices[i * 2 + 1] = new Vector3(i, 1f, 0f);
        }
        var triangles = new List<int>();
        for (var i = 0; i < quads; i++)
        {
            // For i = 1 this gives a = 2, b = 3, c = 5, d = 4; the next quad starts with 4 and 5,
            // so neighbours share an edge.
            int a = i * 2, b = a + 1, c = a + 3, d = a + 2;
            triangles.AddRange([a, b, c, a, c, d]);
        }
        var mesh = new Mesh { Vertices = vertices };
        mesh.Triangles = [.. triangles];
        return mesh;
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(Vector3[] positions, int[] indices)
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
            yield return (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
    }
}
