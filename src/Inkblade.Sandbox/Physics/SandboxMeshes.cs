/*
 * Lays a sphere out as a grid of rings and segments, first the vertices row by row from the top
 * pole down, then two triangles for each cell, which index those rows.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Sandbox.Physics;

/// <summary>Meshes the physics sandbox needs beyond the engine's boxes.</summary>
internal static class SandboxMeshes
{
    /// <summary>A UV sphere centred on the origin, wound like the engine's boxes (clockwise from outside).</summary>
    public static Mesh Sphere(float radius, int rings = 12, int segments = 20)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            // Runs to segments inclusive: the seam column is stored twice, with u = 0 and u = 1,
            // so the texture does not run backwards across the last cell.
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2f * MathF.PI * s / segments;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                vertices.Add(normal * radius);
                normals.Add(normal);
                uv.Add(new Vector2((float)s / segments, (float)r / rings));
            }
        }
        var triangles = new List<int>();
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // A row holds segments + 1 vertices: with 20 segments, r = 1 and s = 2 give a = 23
                // and b = 44, directly below.
                var a = r * (segments + 1) + s;
                var b = a + segments + 1;
                triangles.AddRange([a, a + 1, b, a + 1, b + 1, b]);
            }
        }
        return new Mesh("Sphere") { Vertices = [.. vertices], Triangles = [.. triangles], Normals = [.. normals], UV = [.. uv] };
    }
}
