using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Inkblade.Engine.Physics;

/// <summary>Builds the simulated shapes of a collider, placed in its body's frame.</summary>
internal static class ShapeFactory
{
    private const int HullSubdivisions = 3;

    /// <param name="toBody">From the collider's local frame (scale included) to the body's unscaled frame.</param>
    /// <param name="onStaticBody">A non-convex mesh keeps its triangles only on a static body.</param>
    public static void Build(ColliderEntry entry, in Matrix4x4 toBody, bool onStaticBody, List<RigidBodyShape> shapes)
    {
        var linear = JitterConvert.Linear(toBody);
        switch (entry.Collider)
        {
            case BoxCollider box when Positive(box.Size):
                shapes.Add(Place(new BoxShape(box.Size), box.Center, toBody, linear));
                break;
            case SphereCollider sphere when sphere.Radius > 0f:
                shapes.Add(Place(new SphereShape(sphere.Radius), sphere.Center, toBody, linear));
                break;
            case CapsuleCollider capsule when capsule.Radius > 0f:
                var length = MathF.Max(0f, capsule.Height - 2f * capsule.Radius);
                // The library's capsule lies along Y; turn it onto the collider's axis.
                var axis = capsule.Direction switch
                {
                    0 => JMatrix.CreateRotationZ(MathF.PI / 2f),
                    2 => JMatrix.CreateRotationX(MathF.PI / 2f),
                    _ => JMatrix.Identity,
                };
                shapes.Add(Place(new CapsuleShape(capsule.Radius, length), capsule.Center, toBody, JMatrix.Multiply(linear, axis)));
                break;
            case MeshCollider mesh when mesh.SharedMesh is { VertexCount: >= 4 } shared:
                if (!mesh.Convex && onStaticBody && shared.Triangles.Length >= 3)
                    AddTriangles(shared.Vertices, shared.Triangles, toBody, shapes);
                else if (Hull(entry, shared) is { Count: > 0 } hull)
                    shapes.Add(PlaceHull(new ConvexHullShape(hull), toBody, linear));
                break;
        }
    }

    private static bool Positive(Vector3 size) => size.X > 0f && size.Y > 0f && size.Z > 0f;

    /// <summary>
    /// The centre takes the whole matrix, translation included; with scale 2 and a shift of 3 along
    /// X, centre X 1 lands at 5.
    /// </summary>
    private static TransformedShape Place(RigidBodyShape shape, Vector3 center, in Matrix4x4 toBody, in JMatrix linear) =>
        new(shape, Vector3.Transform(center, toBody), linear);

    /// <summary>
    /// A hull centred on its own centre of mass, placed back where its points were. Its mass and
    /// inertia are summed over its traced triangles as seen from its origin: from an origin far
    /// outside the hull (a piece of a piece of a cut crate) the sums come out as no solid's, and the
    /// body spins out of all bounds at its first touch; from inside, they are sound.
    /// </summary>
    private static TransformedShape PlaceHull(ConvexHullShape hull, in Matrix4x4 toBody, in JMatrix linear)
    {
        hull.CalculateMassInertia(out _, out var center, out _);
        hull.Shift = -center;
        hull.UpdateShape();
        return Place(hull, center, toBody, linear);
    }

    /// <summary>
    /// Hull points stay in mesh coordinates, so moving or scaling the collider reuses them; another
    /// mesh or a changed version rebuilds them.
    /// </summary>
    private static List<JTriangle>? Hull(ColliderEntry entry, Rendering.Mesh mesh)
    {
        if (entry.Hull is null || entry.HullMesh != mesh || entry.HullVersion != mesh.Version)
        {
            entry.HullMesh = mesh;
            entry.HullVersion = mesh.Version;
            var points = new JVector[mesh.VertexCount];
            for (var i = 0; i < points.Length; i++)
                points[i] = mesh.Vertices[i];
            entry.Hull = ShapeHelper.Tessellate(points, HullSubdivisions);
        }
        return entry.Hull;
    }

    private static void AddTriangles(Vector3[] vertices, int[] triangles, in Matrix4x4 toBody, List<RigidBodyShape> shapes)
    {
        var placed = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            placed[i] = Vector3.Transform(vertices[i], toBody);
        // Rounds down to whole triangles: 8 indices use 6.
        var mesh = new TriangleMesh(placed, triangles.AsSpan(0, triangles.Length / 3 * 3), true);
        shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
