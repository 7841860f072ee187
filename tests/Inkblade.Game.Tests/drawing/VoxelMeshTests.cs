/*
 * Checks the mesh that the voxel renderer builds from a grid of cells: its size, its position, the
 * direction of its faces and which faces it leaves out. Build runs the renderer once and returns
 * the mesh it announces through its event. Any non-zero cell is solid, the scale is the edge
 * length of a cell, and the depth is half the thickness, because the solid reaches that far to
 * both sides of z = 0.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkblade.Game.Tests.Drawing;

public class VoxelMeshTests
{
    /// <summary>
    /// The handler must be attached before the grid is passed in, because MeshCreated is raised
    /// during that call. If the renderer raises no event, the result is null and the calling test
    /// fails on it.
    /// </summary>
    private static Mesh Build(byte[,] grid, float scale = 1f, float depth = 1f)
    {
        var builder = new CubeVoxelRenderer();
        builder.Initialize(scale, depth);
        Mesh? built = null;
        builder.MeshCreated += m => built = m;
        builder.CreateMeshFromData(grid);
        return built!;
    }

    [Fact]
    public void One_cell_is_a_box_of_24_vertices_and_36_indices_one_cell_wide_and_twice_the_depth_thick()
    {
        var mesh = Build(new byte[,] { { 1 } });
        // Six faces with four vertices each make 24, and two triangles per face make 6 × 2 × 3 =
        // 36 indices. Faces do not share vertices, so each corner can carry the normal of its own
        // face.
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(36, mesh.Triangles.Length);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -1f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), mesh.Bounds.Max);
        Assert.Equal(24, mesh.UV.Length);
        // Texture coordinates are the vertex's own x and y, sampled here at one vertex.
        Assert.Equal(new Vector2(mesh.Vertices[5].X, mesh.Vertices[5].Y), mesh.UV[5]);
    }

    public static TheoryData<byte[,]> Shapes => new()
    {
        new byte[,] { { 1 } },
        new byte[,] { { 1, 0 }, { 2, 1 } },
        new byte[,] { { 1, 1, 1 }, { 1, 0, 1 }, { 1, 1, 1 } },   // a ring: inner faces look into the hole
        new byte[,] { { 0, 1, 0, 1 }, { 1, 1, 1, 0 } },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_out_of_the_solid_and_its_normals_agree(byte[,] grid)
    {
        // The step must stay well below the scale and the depth, so that a sample just off a face
        // lands in the cell next to it and not further.
        const float scale = 0.5f, depth = 0.25f, step = 0.01f;
        var mesh = Build(grid, scale, depth);
        // Cells are centred on multiples of the scale, so rounding finds the column. For the side
        // at x = 0.25, a sample at 0.24 gives 0.48 and column 0, one at 0.26 gives 0.52 and column
        // 1. Positions outside the grid count as empty.
        bool Filled(Vector3 p)
        {
            // Cell [r, c] spans x around scale × c, y around scale × r, z within ± depth.
            var column = (int)MathF.Round(p.X / scale);
            var row = (int)MathF.Round(p.Y / scale);
            return MathF.Abs(p.Z) < depth && row >= 0 && row < grid.GetLength(0) && column >= 0 && column < grid.GetLength(1) && grid[row, column] != 0;
        }

        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            // The order of the three corners decides the sign of this product, so a triangle wound
            // the wrong way fails both checks below.
            var outward = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var centroid = (a + b + c) / 3f;
            Assert.True(Filled(centroid - outward * step), $"behind the face at {centroid} facing {outward} is empty");
            Assert.False(Filled(centroid + outward * step), $"in front of the face at {centroid} facing {outward} is solid");
            for (var k = 0; k < 3; k++)
                Assert.Equal(outward, mesh.Normals[mesh.Triangles[i + k]]);
        }
    }

    /// <summary>
    /// Each cell brings 6 faces and each pair of touching cells loses 2. The full 2 × 2 block has
    /// four such pairs: 24 − 8 = 16.
    /// </summary>
    public static TheoryData<byte[,], int> Faces => new()
    {
        { new byte[,] { { 1, 1 } }, 10 },                    // a shared side is not emitted
        { new byte[,] { { 1 }, { 1 } }, 10 },                // nor between rows
        { new byte[,] { { 1, 1 }, { 1, 1 } }, 16 },
        { new byte[,] { { 1, 0, 1 } }, 12 },
        { new byte[,] { { 2, 1 } }, 10 },                    // start cells are solid like painted ones
        { new byte[,] { { 0, 0 }, { 0, 0 } }, 0 },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void Only_faces_without_a_filled_neighbour_are_emitted(byte[,] grid, int faces)
    {
        var mesh = Build(grid);
        Assert.Equal(faces * 4, mesh.VertexCount);
        Assert.Equal(faces * 6, mesh.Triangles.Length);
    }

    [Fact]
    public void After_the_turn_columns_run_along_x_rows_along_y_and_the_thickness_along_z()
    {
        var grid = new byte[3, 4];
        // Unequal indices expose a swap of rows and columns, which would put the centre at (1,
        // 1.5) instead of (1.5, 1).
        grid[2, 3] = 1;
        var mesh = Build(grid, scale: 0.5f, depth: 0.25f);
        // Cell [2, 3] spans x 0.5 × (3 ± ½), y 0.5 × (2 ± ½), z ± 0.25.
        Assert.Equal(new Vector3(1.25f, 0.75f, -0.25f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1.75f, 1.25f, 0.25f), mesh.Bounds.Max);
    }

    [Fact]
    public void An_empty_grid_gives_an_empty_mesh_and_no_grid_gives_the_failure()
    {
        var empty = Build(new byte[2, 2]);
        Assert.Equal(0, empty.VertexCount);
        Assert.Empty(empty.Triangles);

        // An empty grid still counts as a success with an empty mesh, whereas null goes to the
        // failure event, even on a renderer that was never initialized.
        var builder = new CubeVoxelRenderer();
        var failures = new List<string>();
        builder.MeshCreateFailed += failures.Add;
        builder.CreateMeshFromData(null);
        Assert.Equal(["Generated mesh == 0"], failures);
    }
}
