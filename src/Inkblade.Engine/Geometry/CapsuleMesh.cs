using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Geometry;

/// <summary>A capsule along the y axis, centred on the origin: two half spheres joined by a cylinder.</summary>
public static class CapsuleMesh
{
    /// <param name="height">End to end, caps included; never less than the diameter.</param>
    /// <param name="rings">Rings from pole to pole over both caps; even.</param>
    public static Mesh Build(float radius, float height, int segments = 16, int rings = 8, string name = "Capsule")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        if (rings % 2 != 0)
            rings++;
        var half = MathF.Max(height * 0.5f - radius, 0f);
        // The equator row appears twice, once on each end of the cylinder.
        var rows = rings + 2;
        var columns = segments + 1;
        var vertices = new Vector3[columns * rows];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var j = 0; j < rows; j++)
        {
            var upper = j <= rings / 2;
            var polar = MathF.PI * (upper ? j : j - 1) / rings;
            var lift = upper ? half : -half;
            for (var i = 0; i <= segments; i++)
            {
                var azimuth = MathF.Tau * (i % segments) / segments;
                var direction = j == 0 ? Vector3.UnitY
                    : j == rows - 1 ? -Vector3.UnitY
                    : new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                var k = j * columns + i;
                vertices[k] = direction * radius + new Vector3(0f, lift, 0f);
                normals[k] = direction;
                uv[k] = new Vector2((float)i / segments, 1f - (float)j / (rows - 1));
            }
        }

        var triangles = new List<int>(6 * segments * rows);
        for (var j = 0; j < rows - 1; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                int a = j * columns + i, b = a + 1, c = a + columns, d = c + 1;
                if (j > 0)
                    triangles.AddRange([a, b, c]);
                if (j < rows - 2)
                    triangles.AddRange([b, d, c]);
            }
        }
        return new Mesh(name) { Vertices = vertices, Triangles = [.. triangles], Normals = normals, UV = uv };
    }
}
