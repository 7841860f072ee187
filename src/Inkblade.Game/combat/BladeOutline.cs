using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Combat;

/// <summary>
/// A dark rim round the drawn blade, so a pale blade still reads on pale grass. The drawing is a slab of
/// cubes in its x-y plane; the rim is the same cubes grown a little within that plane and thinned across
/// it, so it stays inside the blade everywhere but a thin margin round its silhouette, seen from any side.
/// </summary>
public static class BladeOutline
{
    public const string ObjectName = "Outline";

    /// <summary>The rim's depth as a share of the blade's: enough to show edge-on, never through a face.</summary>
    public const float Depth = 0.6f;

    /// <summary>Adds the rim under <paramref name="blade"/> once; a blade that has one keeps it.</summary>
    public static void Attach(SceneObject blade, Mesh mesh, Material look, float width)
    {
        if (blade.Transform.Find(ObjectName) is not null || Grown(mesh, width) is not { } rim)
            return;
        var outline = new SceneObject(ObjectName) { Layer = blade.Layer };
        outline.AddComponent<MeshFilter>().Mesh = rim;
        var renderer = outline.AddComponent<MeshRenderer>();
        renderer.Material = look;
        renderer.CastsShadow = false;
        outline.Transform.SetParent(blade.Transform, worldPositionStays: false);
    }

    /// <summary>
    /// The cube mesh (four corners a face, faces sharing none) with each cube grown by
    /// <paramref name="width"/> along x and y and thinned to <see cref="Depth"/> along z; null for a mesh of another make.
    /// </summary>
    public static Mesh? Grown(Mesh mesh, float width)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        if (vertices.Length == 0 || vertices.Length % 4 != 0 || normals.Length != vertices.Length)
            return null;
        var grown = new Vector3[vertices.Length];
        for (var face = 0; face < vertices.Length; face += 4)
        {
            var middle = (vertices[face] + vertices[face + 1] + vertices[face + 2] + vertices[face + 3]) / 4f;
            var edge = Vector3.Distance(vertices[face], vertices[face + 1]);
            var cube = middle - normals[face] * (edge / 2f);
            for (var i = face; i < face + 4; i++)
            {
                var away = vertices[i] - cube;
                grown[i] = new Vector3(vertices[i].X + width * MathF.Sign(away.X), vertices[i].Y + width * MathF.Sign(away.Y), cube.Z + away.Z * Depth);
            }
        }
        var rim = new Mesh(mesh.Name + " outline");
        rim.SetGeometry(grown, [.. mesh.Triangles], [.. normals], []);
        return rim;
    }
}
