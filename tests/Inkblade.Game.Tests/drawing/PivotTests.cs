/*
 * Checks how a pivot point is found in a drawn grid and applied to a mesh. PivotDefiner turns the
 * grid into extremes, touch points and a start point, and BorderDisplayer turns those into a world
 * position, puts a new object there and makes the mesh its child. Grids are indexed [row, column]
 * with rows counting upwards, while points are (column, row). Cells of 1 count for the extremes
 * and cells of 2 for the start point.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkcraft.Common.Pivot;

namespace Inkblade.Game.Tests.Drawing;

public class PivotTests
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();

    public PivotTests() => _host.Engine.Log.AddSink(_log);

    private PivotsData Define(byte[,] grid) => PivotDefiner.DefineBorderPoints(grid, _host.Engine.Log);

    [Fact]
    public void One_painted_cell_gives_its_grid_lines_and_its_corners()
    {
        var grid = new byte[5, 6];
        grid[2, 3] = 1;
        var data = Define(grid);

        // Extremes are grid lines, not cells: cell [2, 3] lies between columns 3 and 4 and rows 2
        // and 3, so the right and upper values are one more than its index.
        Assert.Equal((3, 4, 3, 2), (data.LeftestIndex, data.RightestIndex, data.UpestIndex, data.DownestIndex));
        // Left and down touches give the cell's lower left corner (3, 2); right and up touches
        // give its upper right corner (4, 3).
        Assert.Equal([new Vector2(3, 2)], data.LeftestTouchIndex);
        Assert.Equal([new Vector2(4, 3)], data.RightestTouchIndex);
        Assert.Equal([new Vector2(4, 3)], data.UpestTouchIndex);
        Assert.Equal([new Vector2(3, 2)], data.DownestTouchIndex);
        // With no start cell in the grid, both values keep 9999, so a reader has to treat that
        // number as "none".
        Assert.Equal((9999, 9999), (data.StartPointColumn, data.StartPointRow));
        Assert.True(_log.Contains("9999 9999 -9999"));
    }

    [Fact]
    public void The_start_dot_and_the_painted_cells_do_not_move_each_other()
    {
        // The dot covers rows 4 to 6 and columns 7 to 9; the painted cells lie up and to the left,
        // so any mixing would shift a value.
        var grid = new byte[12, 12];
        for (var r = 4; r <= 6; r++)
        {
            for (var c = 7; c <= 9; c++)
                grid[r, c] = 2;
        }
        grid[10, 1] = 1;
        grid[9, 2] = 1;
        var data = Define(grid);

        // The dot's own corner, column by column and row by row: the drawing is held where it began.
        Assert.Equal((7, 4), (data.StartPointColumn, data.StartPointRow));
        Assert.Equal((1, 3, 11, 9), (data.LeftestIndex, data.RightestIndex, data.UpestIndex, data.DownestIndex));
        // The logged line gives the dot's lowest row, its lowest column and its highest column.
        Assert.True(_log.Contains("4 7 9"));
    }

    [Fact]
    public void A_tall_canvas_with_a_drawing_in_its_upper_rows_finds_the_true_lowest_row()
    {
        // Far more rows than columns: the lowest painted row, 31, is well above the column count
        // of 3, so a search for it that started from the columns would miss it.
        var grid = new byte[40, 3];
        grid[35, 0] = 1;
        grid[31, 2] = 1;
        grid[31, 1] = 1;
        var data = Define(grid);
        Assert.Equal(31, data.DownestIndex);
        Assert.Equal(36, data.UpestIndex);
        // Both cells of row 31 are listed, by rising column, although they were painted in the
        // other order.
        Assert.Equal([new Vector2(1, 31), new Vector2(2, 31)], data.DownestTouchIndex);
    }

    [Fact]
    public void Without_painted_cells_the_extremes_keep_their_start_values_and_the_lists_are_empty()
    {
        var data = Define(new byte[4, 7]);
        // The searches for a minimum start at the grid's size, 7 columns and 4 rows, and those for
        // a maximum start at 1.
        Assert.Equal((7, 1, 1, 4), (data.LeftestIndex, data.RightestIndex, data.UpestIndex, data.DownestIndex));
        Assert.Empty(data.LeftestTouchIndex);
        Assert.Empty(data.DownestTouchIndex);
    }

    public static TheoryData<PivotPosition, float, float> Rules => new()
    {
        // s = 0.5; the painted box spans columns 1..2 and rows 1..3 of the grid below; the start dot's
        // cells reach down to column 6 and row 4.
        { PivotPosition.UpperLeft, 0.5f * 1 - 0.25f, 0.5f * 4 - 0.25f },
        { PivotPosition.UpperRight, 0.5f * 3 - 0.25f, 0.5f * 4 - 0.25f },
        { PivotPosition.LowerLeft, 0.5f * 1 - 0.25f, 0.5f * 1 - 0.25f },
        { PivotPosition.LowerRight, 0.5f * 3 - 0.25f, 0.5f * 1 - 0.25f },
        { PivotPosition.StartPoint, 0.5f * 6 - 0.25f, 0.5f * 4 - 0.25f },
        { PivotPosition.TouchingUp, 0.5f * 2 - 0.25f, 0.5f * 4 - 0.25f },   // the one upper cell [3, 1]
        { PivotPosition.TouchingDown, 0.5f * 2 - 0.25f, 0.5f * 1 - 0.25f }, // the one lower cell [1, 2]
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_pivot_object_sits_at_the_rule_point_and_holds_the_mesh_in_place(PivotPosition rule, float x, float y)
    {
        var grid = new byte[12, 12];
        grid[3, 1] = 1;
        grid[2, 1] = 1;
        grid[1, 2] = 1;
        // The start point takes its lowest column, 6, and its lowest row, 4, from two different
        // cells.
        grid[4, 7] = 2;
        grid[6, 6] = 2;
        var scene = _host.Engine.Scenes.ActiveScene;
        var mesh = scene.CreateObject("Mesh");
        mesh.Transform.Position = new Vector3(10f, 20f, 30f);
        // The turn shows that the offset is added along the world's axes; in the mesh's own axes x
        // and y would change places.
        mesh.Transform.Rotation = Rotations.Euler(0f, 0f, 90f);
        var displayer = scene.CreateObject("Borders").AddComponent<BorderDisplayer>();

        var pivot = displayer.SetPivot(new BorderDisplayerData { PivotPosition = rule, PivotsData = Define(grid), PixelScale = 0.5f, SpawnedMesh = mesh });

        Assert.Equal("Created Mesh", pivot.Name);
        Assert.Same(pivot.Transform, mesh.Transform.Parent);
        AssertNear(new Vector3(10f + x, 20f + y, 30f), pivot.Transform.Position);
        // Becoming a child of the pivot must leave the mesh where it was in the world, so its
        // local position has to make up for the offset.
        AssertNear(new Vector3(10f, 20f, 30f), mesh.Transform.Position);
        Assert.True(Rotations.Angle(mesh.Transform.Rotation, pivot.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_touching_rule_with_no_painted_cells_holds_the_drawing_by_its_start_dot()
    {
        var grid = new byte[8, 8];
        grid[2, 4] = 2;
        var scene = _host.Engine.Scenes.ActiveScene;
        var mesh = scene.CreateObject("Mesh");
        var displayer = scene.CreateObject("Borders").AddComponent<BorderDisplayer>();
        var pivot = displayer.SetPivot(new BorderDisplayerData { PivotPosition = PivotPosition.TouchingLeft, PivotsData = Define(grid), PixelScale = 1f, SpawnedMesh = mesh });
        // The list of left touches is empty, so the start dot at column 4, row 2 is used: 4 - 0.5
        // and 2 - 0.5.
        AssertNear(new Vector3(3.5f, 1.5f, 0f), pivot.Transform.Position);
    }

    /// <summary>
    /// Allows for float rounding by testing the distance between the points instead of exact
    /// equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
