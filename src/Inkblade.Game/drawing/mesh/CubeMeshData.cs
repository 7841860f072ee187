using System.Numerics;

namespace Inkcraft.Renderers.VoxelRenderer;

/// <summary>The corners of a cube of half-size 1 and the four corners of each face, wound outwards.</summary>
public static class CubeMeshData
{
    private static readonly Vector3[] _vertices =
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

    // Four corner indices per face, in Direction order.
    private static readonly int[] _faceTriangles =
    [
        0, 1, 2, 3,
        5, 0, 3, 6,
        4, 5, 6, 7,
        1, 4, 7, 2,
        5, 4, 1, 0,
        3, 2, 7, 6,
    ];

    public static ReadOnlySpan<Vector3> Vertices => _vertices;

    /// <summary>The corner indices of one face; (b − a) × (c − a) of its first three points out of the cube.</summary>
    public static ReadOnlySpan<int> FaceTriangles(Direction direction) => _faceTriangles.AsSpan((int)direction * 4, 4);

    /// <summary>Writes the face's four corners in table order, each position + scale × corner.</summary>
    public static void FaceVertices(Direction direction, Vector3 scale, Vector3 position, Span<Vector3> face)
    {
        var corners = FaceTriangles(direction);
        for (var i = 0; i < 4; i++)
            face[i] = position + scale * _vertices[corners[i]];
    }
}
