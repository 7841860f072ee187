using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Geometry;

/// <summary>
/// Simple meshes. Front faces wind clockwise seen from outside, so the cross product of a
/// triangle's first two edges points outwards.
/// </summary>
public static class MeshPrimitives
{
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] CubeFaces =
    [
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        (-Vector3.UnitZ, -Vector3.UnitY, Vector3.UnitX),
    ];

    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var half = size * 0.5f;
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var uv = new Vector2[24];
        var triangles = new int[36];
        for (var f = 0; f < CubeFaces.Length; f++)
        {
            var (n, u, v) = CubeFaces[f];
            var centre = n * half;
            var du = u * half;
            var dv = v * half;
            var b = f * 4;
            vertices[b] = centre - du - dv;
            vertices[b + 1] = centre - du + dv;
            vertices[b + 2] = centre + du + dv;
            vertices[b + 3] = centre + du - dv;
            for (var i = 0; i < 4; i++)
                normals[b + i] = n;
            uv[b] = new Vector2(0f, 0f);
            uv[b + 1] = new Vector2(0f, 1f);
            uv[b + 2] = new Vector2(1f, 1f);
            uv[b + 3] = new Vector2(1f, 0f);
            triangles[f * 6] = b;
            triangles[f * 6 + 1] = b + 1;
            triangles[f * 6 + 2] = b + 2;
            triangles[f * 6 + 3] = b;
            triangles[f * 6 + 4] = b + 2;
            triangles[f * 6 + 5] = b + 3;
        }
        return new Mesh(name) { Vertices = vertices, Triangles = triangles, Normals = normals, UV = uv };
    }

    /// <summary>A flat rectangle in the x-z plane facing up, centred on the origin.</summary>
    public static Mesh Plane(float width, float depth, string name = "Plane")
    {
        float w = width * 0.5f, d = depth * 0.5f;
        return new Mesh(name)
        {
            Vertices = [new(-w, 0f, -d), new(-w, 0f, d), new(w, 0f, d), new(w, 0f, -d)],
            Triangles = [0, 1, 2, 0, 2, 3],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            UV = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
        };
    }

    /// <summary>
    /// A sphere centred on the origin: <paramref name="segments"/> around, <paramref name="rings"/> from pole to
    /// pole, 2 × segments × (rings − 1) triangles. The seam's twin vertices share exact positions, so the
    /// surface is closed.
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, string name = "Sphere")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var columns = segments + 1;
        var vertices = new Vector3[columns * (rings + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var j = 0; j <= rings; j++)
        {
            var polar = MathF.PI * j / rings;
            for (var i = 0; i <= segments; i++)
            {
                var azimuth = MathF.Tau * (i % segments) / segments;
                var direction = j == 0 ? Vector3.UnitY
                    : j == rings ? -Vector3.UnitY
                    : new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                var k = j * columns + i;
                vertices[k] = direction * radius;
                normals[k] = direction;
                uv[k] = new Vector2((float)i / segments, 1f - (float)j / rings);
            }
        }

        var triangles = new int[6 * segments * (rings - 1)];
        var t = 0;
        for (var j = 0; j < rings; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                int a = j * columns + i, b = a + 1, c = a + columns, d = c + 1;
                if (j > 0)
                {
                    triangles[t++] = a;
                    triangles[t++] = b;
                    triangles[t++] = c;
                }
                if (j < rings - 1)
                {
                    triangles[t++] = b;
                    triangles[t++] = d;
                    triangles[t++] = c;
                }
            }
        }
        return new Mesh(name) { Vertices = vertices, Triangles = triangles, Normals = normals, UV = uv };
    }

    /// <summary>
    /// A capsule along Y, <paramref name="height"/> from end to end and centred on the origin: a sphere
    /// whose halves are pulled apart, the band across its equator stretched into the cylinder.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int rings = 9, string name = "Capsule")
    {
        // An odd ring count leaves no ring on the equator, so no vertex has to be in both halves.
        var mesh = Sphere(radius, segments, rings | 1, name);
        var shift = MathF.Max(0f, height / 2f - radius);
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
            vertices[i].Y += vertices[i].Y > 0f ? shift : -shift;
        mesh.SetGeometry(vertices, mesh.Triangles, mesh.Normals, mesh.UV);
        return mesh;
    }
}
