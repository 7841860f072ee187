using System.Numerics;

namespace Inkcraft.Renderers.VoxelRenderer;

/// <summary>The corners of a cube of half-size 1 and the four corners of each face, wound outwards.</summary>
public static class CubeMeshData
{
    public static readonly Vector3[] Vertices =
    [
        new(1, 1, 1),
        new(-1, 1, 1),
        new(-1, -1, 1),
        new(1, -1, 1),
        new(-1, 1, -1),
        new(1, 1, -1),
        new(1, -1, -1),
        new(-1, -1, -1),
    ];

    /// <summary>Corner indices of each face, by <see cref="Direction"/>.</summary>
    public static readonly int[][] FaceTriangles =
    [
        [0, 1, 2, 3],
        [5, 0, 3, 6],
        [4, 5, 6, 7],
        [1, 4, 7, 2],
        [5, 4, 1, 0],
        [3, 2, 7, 6],
    ];

    /// <summary>Writes the face's four corners in table order, each position + scale × corner.</summary>
    public static void FaceVertices(Direction direction, Vector3 scale, Vector3 position, Span<Vector3> face)
    {
        var corners = FaceTriangles[(int)direction];
        for (var i = 0; i < 4; i++)
            face[i] = position + scale * Vertices[corners[i]];
    }
}
