/*
 * Checks that cutting a mesh with a plane gives two pieces that are closed, lie on their own side
 * and together keep the source's volume. Tests take a box, sphere, torus, L-shaped prism or row of
 * cubes, call TrySlice and pass the pieces to AssertClosedPiece, which relies on Volume for its
 * last check. A plane is a normal and d, holding the points where dot(normal, p) + d = 0, so a
 * normal of +Y with d = -0.3 cuts at y = 0.3. The builders at the end make shapes with concave
 * outlines, holes or coincident corners, which are hard to cap.
 */
using System.Numerics;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Geometry;

public class MeshSlicerTests
{
    /// <summary>
    /// Passed to Assert.Equal as a float, so it is the largest difference allowed and not a number
    /// of decimals.
    /// </summary>
    private const float Tolerance = 1e-4f;
    private readonly MeshSlicer _slicer = new();

    /// <summary>
    /// The box reaches from -0.5 to 0.5 on each axis. The normal (1, 1, 1) gives a six-sided cut
    /// through the middles of six edges, while (1, -1, 0) runs through four corners, so whole edges
    /// lie in the plane. Several normals are not of unit length, which the slicer has to accept.
    /// </summary>
    public static TheoryData<string, Vector3, float> CubeCuts => new()
    {
        { "through the middle", Vector3.UnitX, 0f },
        { "off centre", Vector3.UnitY, -0.3f },
        { "corner to corner", new Vector3(1f, 1f, 1f), 0f },
        { "along face diagonals", new Vector3(1f, -1f, 0f), 0f },
        { "tilted", new Vector3(0.2f, 1f, -0.4f), 0.1f },
    };

    [Theory]
    [MemberData(nameof(CubeCuts))]
    public void A_cut_cube_gives_two_closed_pieces_whose_volumes_add_up(string _, Vector3 normal, float d)
    {
        var cube = MeshPrimitives.Box(Vector3.One);
        var plane = new Plane(normal, d);

        Assert.True(_slicer.TrySlice(cube, plane, out var slice));

        AssertClosedPiece(slice.Positive, plane, above: true);
        AssertClosedPiece(slice.Negative, plane, above: false);
        Assert.Equal(1f, Volume(slice.Positive) + Volume(slice.Negative), Tolerance);
        AssertHullMatches(slice.Positive, slice.PositiveHull);
        AssertHullMatches(slice.Negative, slice.NegativeHull);
    }

    [Fact]
    public void Without_filling_the_cut_a_cut_cube_gives_two_open_pieces_with_no_faces_in_the_plane()
    {
        var plane = new Plane(Vector3.UnitX, 0f);
        Assert.True(_slicer.TrySlice(MeshPrimitives.Box(Vector3.One), plane, out var closed));
        // The filled cut is made first for comparison, since the setting stays on the slicer for
        // later calls. No face of the box lies at x = 0, so a triangle with all three corners
        // there could only be a cap.
        _slicer.FillCut = false;
        Assert.True(_slicer.TrySlice(MeshPrimitives.Box(Vector3.One), plane, out var open));
        Assert.True(open.Positive.Triangles.Length < closed.Positive.Triangles.Length);
        foreach (var piece in new[] { open.Positive, open.Negative })
        {
            Assert.NotEmpty(piece.Triangles);
            for (var t = 0; t < piece.Triangles.Length; t += 3)
                Assert.False(Enumerable.Range(0, 3).All(k => MathF.Abs(piece.Vertices[piece.Triangles[t + k]].X) < Tolerance));
        }
    }

    [Fact]
    public void The_positive_piece_is_the_side_the_normal_points_to()
    {
        Assert.True(_slicer.TrySlice(MeshPrimitives.Box(Vector3.One), new Plane(Vector3.UnitY, -0.3f), out var slice));

        // The top face is at y = 0.5 and the cut at 0.3, so the upper piece is 0.2 thick and the
        // lower one 0.8, over a base of area 1.
        Assert.Equal(0.2f, Volume(slice.Positive), Tolerance);
        Assert.Equal(0.8f, Volume(slice.Negative), Tolerance);
        Assert.All(slice.PositiveHull, p => Assert.True(p.Y >= 0.3f - Tolerance));
    }

    [Fact]
    public void Split_faces_keep_their_normals_and_texture_coordinates_and_caps_face_out_of_each_piece()
    {
        Assert.True(_slicer.TrySlice(MeshPrimitives.Box(Vector3.One), new Plane(Vector3.UnitX, 0f), out var slice));

        foreach (var (piece, capNormal) in new[] { (slice.Positive, -Vector3.UnitX), (slice.Negative, Vector3.UnitX) })
        {
            Assert.Equal(piece.VertexCount, piece.Normals.Length);
            Assert.Equal(piece.VertexCount, piece.UV.Length);
            for (var i = 0; i < piece.VertexCount; i++)
            {
                var v = piece.Vertices[i];
                // Both conditions are needed: vertices split on the side faces also lie at x = 0,
                // but keep the side's normal and must go on to the check below.
                if (MathF.Abs(v.X) < Tolerance && piece.Normals[i] == capNormal)
                    continue;
                // Every other vertex lies on a face of the cube and keeps that face's normal.
                var face = piece.Normals[i];
                // Each face of the unit box is 0.5 from the centre along its own normal, so a
                // wrong normal or a vertex off its face changes the product.
                Assert.Equal(0.5f, Vector3.Dot(v, face), Tolerance);
            }
            // Makes sure a cap exists; the loop above would pass without one.
            Assert.Contains(piece.Normals, n => n == capNormal);
            // A vertex split halfway along a face edge takes the halfway texture coordinate.
            Assert.Contains(piece.UV, uv => MathF.Abs(uv.X - 0.5f) < Tolerance || MathF.Abs(uv.Y - 0.5f) < Tolerance);
        }
    }

    [Fact]
    public void A_cut_sphere_gives_two_closed_halves()
    {
        var sphere = MeshPrimitives.Sphere(1f, 40, 26);
        var plane = new Plane(Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f)), 0f);
        // 2 · 40 · (26 - 1) = 2000 triangles. The flat faces lie inside the true sphere, so the
        // volume falls a little short of 4π/3, about 4.189.
        Assert.Equal(2000, sphere.Triangles.Length / 3);
        Assert.InRange(Volume(sphere), 4.1f, 4.19f);

        Assert.True(_slicer.TrySlice(sphere, plane, out var slice));

        AssertClosedPiece(slice.Positive, plane, above: true);
        AssertClosedPiece(slice.Negative, plane, above: false);
        Assert.Equal(Volume(sphere), Volume(slice.Positive) + Volume(slice.Negative), Tolerance);
    }

    [Fact]
    public void A_cut_through_a_ring_leaves_the_hole_open()
    {
        // The plane y = 0 cuts the torus in two circles, near radius 0.7 and 1.3, and the cap is
        // the ring between them. With 12 points round the tube, two of them sit in that plane,
        // exactly or within rounding, so the cut runs along existing edges.
        var torus = Torus(1f, 0.3f, 32, 12);
        var plane = new Plane(Vector3.UnitY, 0f);

        Assert.True(_slicer.TrySlice(torus, plane, out var slice));

        AssertClosedPiece(slice.Positive, plane, above: true);
        AssertClosedPiece(slice.Negative, plane, above: false);
        Assert.Equal(Volume(torus), Volume(slice.Positive) + Volume(slice.Negative), Tolerance);
        Assert.Equal(Volume(slice.Positive), Volume(slice.Negative), Tolerance);
    }

    /// <summary>
    /// The second plane is z = 0.6 - 0.2x - 0.1y, which runs from 0.6 at the origin down to 0.1 at
    /// (2, 1). It stays between the two ends of the prism, so only side walls are cut and both rows
    /// need a cap with the whole concave L outline.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, -0.5f)]
    [InlineData(0.2f, 0.1f, 1f, -0.6f)]
    public void A_cut_across_an_l_shaped_prism_fills_the_l(float nx, float ny, float nz, float d)
    {
        var prism = LPrism();
        var plane = new Plane(new Vector3(nx, ny, nz), d);
        Assert.Equal(3f, Volume(prism), Tolerance);

        Assert.True(_slicer.TrySlice(prism, plane, out var slice));

        AssertClosedPiece(slice.Positive, plane, above: true);
        AssertClosedPiece(slice.Negative, plane, above: false);
        Assert.Equal(3f, Volume(slice.Positive) + Volume(slice.Negative), Tolerance);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, -1f)] // through the seam between two cubes, along their shared corners
    [InlineData(1f, 0f, 0f, -1.5f)]
    [InlineData(1f, 1f, 0f, -1.5f)] // through corners and across faces
    public void A_row_of_cubes_cut_through_its_seams_gives_closed_pieces(float nx, float ny, float nz, float d)
    {
        // The last row's plane, x + y = 1.5, meets the top at x = 0.5, the seam at y = 0.5 and the
        // bottom at x = 1.5, so it cuts faces of two cubes that share positions but no vertices.
        var row = CubeRow(3);
        var plane = new Plane(new Vector3(nx, ny, nz), d);

        Assert.True(_slicer.TrySlice(row, plane, out var slice));

        AssertClosedPiece(slice.Positive, plane, above: true);
        AssertClosedPiece(slice.Negative, plane, above: false);
        Assert.Equal(3f, Volume(slice.Positive) + Volume(slice.Negative), Tolerance);
    }

    /// <summary>
    /// The plane y = 0.5 lies in the top face: it touches the box but leaves nothing above it,
    /// which counts as no cut. NaN has to be refused as well, and it compares false with
    /// everything, so an ordinary range test can let it through.
    /// </summary>
    public static TheoryData<string, Vector3, float> NoCuts => new()
    {
        { "zero normal", Vector3.Zero, 0f },
        { "not a number", new Vector3(float.NaN, 1f, 0f), 0f },
        { "past the mesh", Vector3.UnitY, -2f },
        { "against a face", Vector3.UnitY, -0.5f },
    };

    [Theory]
    [MemberData(nameof(NoCuts))]
    public void A_plane_that_does_not_cross_the_mesh_cuts_nothing(string _, Vector3 normal, float d)
    {
        var cube = MeshPrimitives.Box(Vector3.One);

        Assert.False(_slicer.TrySlice(cube, new Plane(normal, d), out var slice));
        Assert.Null(slice.Positive);
        // Six faces with four vertices of their own make 24; a refused cut must leave the source
        // as it was.
        Assert.Equal(24, cube.VertexCount);
    }

    [Fact]
    public void An_empty_mesh_cuts_nothing() =>
        Assert.False(_slicer.TrySlice(new Mesh(), new Plane(Vector3.UnitY, 0f), out _));

    [Fact]
    public void A_piece_can_be_cut_again_and_each_cut_names_its_pieces_after_its_source()
    {
        // The first cut's cap is now part of the input and has to be split like any other face.
        // The half is 0.5 thick in x, and cutting at z = 0.1 leaves depths of 0.4 and 0.6, hence
        // volumes of 0.2 and 0.3.
        Assert.True(_slicer.TrySlice(MeshPrimitives.Box(Vector3.One, "Crate"), new Plane(Vector3.UnitX, 0f), out var first));
        var plane = new Plane(Vector3.UnitZ, -0.1f);

        Assert.True(_slicer.TrySlice(first.Positive, plane, out var second));

        AssertClosedPiece(second.Positive, plane, above: true);
        AssertClosedPiece(second.Negative, plane, above: false);
        Assert.Equal(0.2f, Volume(second.Positive), Tolerance);
        Assert.Equal(0.3f, Volume(second.Negative), Tolerance);
        Assert.Equal(["Crate_positive", "Crate_negative", "Crate_positive_positive", "Crate_positive_negative"], [first.Positive.Name, first.Negative.Name, second.Positive.Name, second.Negative.Name]);
    }

    /// <summary>Signed volume by the divergence theorem; faces wind so their first two edges' cross product points out.</summary>
    internal static float Volume(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var volume = 0.0;
        // Each triangle forms a tetrahedron with the origin, whose signed volume is a sixth of
        // this product. The parts outside the mesh cancel only if it is closed. The sum is kept in
        // double so that adding thousands of small terms loses little.
        for (var i = 0; i < t.Length; i += 3)
            volume += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return (float)(volume / 6.0);
    }

    /// <summary>Closed: every edge, by position, is walked once each way; and the piece stays on its side.</summary>
    private static void AssertClosedPiece(Mesh piece, Plane plane, bool above)
    {
        var v = piece.Vertices;
        var t = piece.Triangles;
        // Keyed by exact position and not by index, because faces keep separate vertices. Two
        // faces that compute the same cut point must therefore get equal floats, or their shared
        // edge will not match.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < t.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var edge = (v[t[i + k]], v[t[i + (k + 1) % 3]]);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        // Compares the two directions instead of asking for one of each, so an edge where several
        // sheets meet passes as long as the walks balance.
        foreach (var ((from, to), count) in edges)
            Assert.True(count == edges.GetValueOrDefault((to, from)), $"The edge {from} to {to} is walked {count} times one way, {edges.GetValueOrDefault((to, from))} the other.");

        // With a unit normal the product is a true distance, so the tolerance means the same for a
        // normal such as (1, 1, 1), whose length is 1.73.
        var unit = Plane.Normalize(plane);
        Assert.All(v, p => Assert.True((above ? 1f : -1f) * Plane.DotCoordinate(unit, p) >= -Tolerance));
        // A piece turned inside out would pass the edge check, but its volume would be negative.
        Assert.True(Volume(piece) > 0f);
    }

    private static void AssertHullMatches(Mesh piece, Vector3[] hull)
    {
        // The hull must hold each distinct position of the piece exactly once, in any order;
        // sorting both sides removes the order, and a repeated point makes the lengths differ.
        Assert.Equal(piece.Vertices.Distinct().Order(VectorOrder.Instance), hull.Order(VectorOrder.Instance));
    }

    /// <summary>Unit cubes in a row along x from 0, outer faces only, each cube's faces its own quads, as voxel meshes come.</summary>
    private static Mesh CubeRow(int count)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        // Takes corners in order round the face, so that a-b-c and a-c-d wind outward. For the
        // top, the first edge runs along +z and the next along +x, and their cross product points
        // to +y.
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            var i = vertices.Count;
            vertices.AddRange([a, b, c, d]);
            triangles.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        for (var x = 0; x < count; x++)
        {
            float l = x, r = x + 1;
            Quad(new(l, 1, 0), new(l, 1, 1), new(r, 1, 1), new(r, 1, 0)); // top
            Quad(new(l, 0, 0), new(r, 0, 0), new(r, 0, 1), new(l, 0, 1)); // bottom
            Quad(new(l, 0, 1), new(r, 0, 1), new(r, 1, 1), new(l, 1, 1)); // front
            Quad(new(l, 0, 0), new(l, 1, 0), new(r, 1, 0), new(r, 0, 0)); // back
        }
        // Only the two ends of the row get faces across x; the seams between cubes have none, so
        // the row is one solid of volume equal to count.
        Quad(new(0, 0, 0), new(0, 0, 1), new(0, 1, 1), new(0, 1, 0));
        Quad(new(count, 0, 0), new(count, 1, 0), new(count, 1, 1), new(count, 0, 1));
        var mesh = new Mesh("Row") { Vertices = [.. vertices], Triangles = [.. triangles] };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The L of three unit squares, (0,0) to (2,2) with the top right square missing, from z = 0 to 1.</summary>
    private static Mesh LPrism()
    {
        Vector2[] outline = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];
        // Triangulates the L by hand, with areas 1, 0.5, 1 and 0.5, which add up to 3. The outline
        // runs counter-clockwise seen from +z, so these triangles face +z.
        int[] top = [0, 1, 2, 0, 2, 3, 0, 3, 5, 3, 4, 5];
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        // Vertices 0 to 5 are the outline at z = 0 and 6 to 11 the same points at z = 1, so adding
        // 6 to an index moves it to the upper end.
        foreach (var z in new[] { 0f, 1f })
            vertices.AddRange(outline.Select(p => new Vector3(p, z)));
        for (var i = 0; i < top.Length; i += 3)
        {
            triangles.AddRange([top[i] + 6, top[i + 1] + 6, top[i + 2] + 6]);
            // The same triangle in reverse order, so that the lower end faces -z.
            triangles.AddRange([top[i + 2], top[i + 1], top[i]]);
        }
        for (var i = 0; i < outline.Length; i++)
        {
            var j = (i + 1) % outline.Length;
            triangles.AddRange([i, j, j + 6, i, j + 6, i + 6]);
        }
        var mesh = new Mesh("L") { Vertices = [.. vertices], Triangles = [.. triangles] };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// The ring lies around the y axis: radius reaches to the middle of the tube, and tube is the
    /// tube's own radius. Vertices are stored section by section, and the remainders below join the
    /// last section and the last point back to the first.
    /// </summary>
    private static Mesh Torus(float radius, float tube, int around, int across)
    {
        var vertices = new Vector3[around * across];
        for (var i = 0; i < around; i++)
        {
            var a = MathF.Tau * i / around;
            for (var j = 0; j < across; j++)
            {
                var b = MathF.Tau * j / across;
                var r = radius + tube * MathF.Cos(b);
                vertices[i * across + j] = new Vector3(r * MathF.Cos(a), tube * MathF.Sin(b), r * MathF.Sin(a));
            }
        }
        var triangles = new List<int>();
        for (var i = 0; i < around; i++)
        {
            for (var j = 0; j < across; j++)
            {
                int p = i * across + j, q = (i + 1) % around * across + j;
                int p1 = i * across + (j + 1) % across, q1 = (i + 1) % around * across + (j + 1) % across;
                triangles.AddRange([p, p1, q1, p, q1, q]);
            }
        }
        var mesh = new Mesh("Torus") { Vertices = vertices, Triangles = [.. triangles] };
        mesh.RecalculateNormals();
        // Volume's sign shows which way the faces wind. Reversing the whole index list turns each
        // triangle round as well as changing their order.
        if (Volume(mesh) < 0f)
            mesh.Triangles = [.. mesh.Triangles.Reverse()];
        return mesh;
    }

    /// <summary>
    /// Orders by X, then Y, then Z. Vector3 has no order of its own, and any complete one would do
    /// to line up the two sides of the hull check.
    /// </summary>
    private sealed class VectorOrder : IComparer<Vector3>
    {
        public static readonly VectorOrder Instance = new();

        public int Compare(Vector3 a, Vector3 b) =>
            a.X != b.X ? a.X.CompareTo(b.X) : a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.Z.CompareTo(b.Z);
    }
}
