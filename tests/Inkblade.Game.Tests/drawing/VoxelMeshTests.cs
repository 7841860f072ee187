using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkblade.Game.Tests.Drawing;

public class VoxelMeshTests
{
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
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(36, mesh.Triangles.Length);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -1f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), mesh.Bounds.Max);
        Assert.Equal(24, mesh.UV.Length);
        Assert.Equal(new Vector2(mesh.Vertices[5].X, mesh.Vertices[5].Y), mesh.UV[5]);
    }

    [Fact]
    public void Every_face_points_out_of_its_cell()
    {
        var mesh = Build(new byte[,] { { 1, 0 }, { 2, 1 } }, scale: 0.5f, depth: 0.25f);
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var normal = mesh.Normals[mesh.Triangles[i]];
            var centroid = (a + mesh.Vertices[mesh.Triangles[i + 1]] + mesh.Vertices[mesh.Triangles[i + 2]]) / 3f;
            // The cell holding this face: its centre in x and y, mid-thickness in z.
            var cellCentre = new Vector3(MathF.Round(centroid.X / 0.5f - 0.5f * normal.X) * 0.5f, MathF.Round(centroid.Y / 0.5f - 0.5f * normal.Y) * 0.5f, 0f);
            Assert.True(Vector3.Dot(normal, centroid - cellCentre) > 0f, $"face at {centroid} faces {normal}");
        }
    }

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

        var builder = new CubeVoxelRenderer();
        var failures = new List<string>();
        builder.MeshCreateFailed += failures.Add;
        builder.CreateMeshFromData(null);
        Assert.Equal(["Generated mesh == 0"], failures);
    }
}
