using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Combat;

/// <summary>
/// The collision shape of a drawn weapon: the drawing is a flat slab of cubes, so its convex hull is the
/// outline hull of its corners in the drawing's plane, taken at the slab's front and back. That is a few
/// dozen points where the cube mesh has thousands of vertices and triangles.
/// </summary>
public static class WeaponHull
{
    /// <summary>A mesh of hull points only (no triangles), for a convex collider; null for an empty mesh.</summary>
    public static Mesh? FromMesh(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        if (vertices.Length == 0)
            return null;
        var outline = new Vector2[vertices.Length];
        float front = float.PositiveInfinity, back = float.NegativeInfinity;
        for (var i = 0; i < vertices.Length; i++)
        {
            outline[i] = new Vector2(vertices[i].X, vertices[i].Y);
            front = MathF.Min(front, vertices[i].Z);
            back = MathF.Max(back, vertices[i].Z);
        }
        var hull = Outline(outline);
        var points = new Vector3[hull.Count * 2];
        for (var i = 0; i < hull.Count; i++)
        {
            points[2 * i] = new Vector3(hull[i], front);
            points[2 * i + 1] = new Vector3(hull[i], back);
        }
        var result = new Mesh(mesh.Name + " hull");
        result.SetGeometry(points, [], [], []);
        return result;
    }

    /// <summary>Convex hull of points in the plane, counter-clockwise, without collinear points (monotone chain).</summary>
    public static List<Vector2> Outline(Vector2[] points)
    {
        Array.Sort(points, static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>();
        for (var pass = 0; pass < 2; pass++)
        {
            var start = hull.Count;
            for (var k = 0; k < points.Length; k++)
            {
                var p = pass == 0 ? points[k] : points[points.Length - 1 - k];
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            // The last point of each chain starts the other.
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
