/*
 * Reduces a draw grid to the numbers a pivot is chosen from. DefineBorderPoints walks the grid for
 * the bounding box of the painted cells and, apart from it, the smallest start-point row and
 * column. It passes the finished box to GetHorizontalTouchingIndices, whose second walk collects
 * the cell corners lying on each side. Results are grid lines, so a cell in column c reaches from
 * c to c + 1.
 */
using System.Globalization;
using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkcraft.Common.Pivot;

/// <summary>Finds, in one scan of a draw grid, the extremes a pivot can be placed at.</summary>
public static class PivotDefiner
{
    private const byte Painted = 1;
    private const byte StartPoint = 2;

    public static PivotsData DefineBorderPoints(byte[,] grid, Log log)
    {
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        // Minimums start past the grid and maximums at 0, so the first painted cell sets them.
        // With nothing painted they stay, giving left = columns, right = 1 and four empty touch
        // lists.
        int minColumn = columns, maxColumn = 0, minRow = rows, maxRow = 0;
        int startMinColumn = 9999, startMaxColumn = -9999, startMinRow = 9999;

        for (var r = rows - 1; r >= 0; r--)
        {
            for (var c = 0; c < columns; c++)
            {
                switch (grid[r, c])
                {
                    // Start-point cells are tracked separately and do not widen the painted box.
                    case StartPoint:
                        startMinColumn = Math.Min(startMinColumn, c);
                        startMaxColumn = Math.Max(startMaxColumn, c);
                        startMinRow = Math.Min(startMinRow, r);
                        break;
                    case Painted:
                        minColumn = Math.Min(minColumn, c);
                        maxColumn = Math.Max(maxColumn, c);
                        minRow = Math.Min(minRow, r);
                        maxRow = Math.Max(maxRow, r);
                        break;
                }
            }
        }

        log.Info(string.Create(CultureInfo.InvariantCulture, $"{startMinRow} {startMinColumn} {startMaxColumn}"));

        var touching = GetHorizontalTouchingIndices(grid, new Vector4(minColumn, maxColumn, maxRow, minRow));
        return new PivotsData
        {
            LeftestIndex = minColumn,
            RightestIndex = maxColumn + 1,
            UpestIndex = maxRow + 1,
            DownestIndex = minRow,
            StartPointColumn = startMinColumn,
            StartPointRow = startMinRow,
            LeftestTouchIndex = touching[0],
            RightestTouchIndex = touching[1],
            UpestTouchIndex = touching[2],
            DownestTouchIndex = touching[3],
        };
    }

    /// <param name="lastIndexes">Smallest and largest painted column, largest and smallest painted row.</param>
    /// <returns>The corner points on the left, right, upper and lower sides, in that order.</returns>
    public static List<Vector2>[] GetHorizontalTouchingIndices(byte[,] grid, Vector4 lastIndexes)
    {
        int minColumn = (int)lastIndexes.X, maxColumn = (int)lastIndexes.Y, maxRow = (int)lastIndexes.Z, minRow = (int)lastIndexes.W;
        List<Vector2> left = [], right = [], up = [], down = [];
        for (var r = grid.GetLength(0) - 1; r >= 0; r--)
        {
            for (var c = 0; c < grid.GetLength(1); c++)
            {
                if (grid[r, c] != Painted)
                    continue;
                // The four tests are independent because one cell can lie on several sides: a lone
                // painted cell at row 3, column 2 puts (2, 3) in left and down, and (3, 4) in
                // right and up.
                if (c == minColumn)
                    left.Add(new Vector2(c, r));
                if (c == maxColumn)
                    right.Add(new Vector2(c + 1, r + 1));
                if (r == maxRow)
                    up.Add(new Vector2(c + 1, r + 1));
                if (r == minRow)
                    down.Add(new Vector2(c, r));
            }
        }
        return [left, right, up, down];
    }
}
