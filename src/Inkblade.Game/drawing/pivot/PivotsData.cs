using System.Numerics;

namespace Inkcraft.Common.Pivot;

/// <summary>
/// Extremes of a drawing in grid lines (X counts columns, Y rows): the painted bounding box, the
/// corner points of the painted cells on each outer side, and the start dot's index.
/// </summary>
public sealed class PivotsData
{
    /// <summary>Smallest column holding a painted cell.</summary>
    public int LeftestIndex { get; init; }

    /// <summary>Largest painted column + 1.</summary>
    public int RightestIndex { get; init; }

    /// <summary>Largest painted row + 1.</summary>
    public int UpestIndex { get; init; }

    /// <summary>Smallest painted row.</summary>
    public int DownestIndex { get; init; }

    /// <summary>Smallest start-point column (9999 without a start dot).</summary>
    public int StartPointColumn { get; init; }

    /// <summary>Smallest start-point row (9999 without a start dot).</summary>
    public int StartPointRow { get; init; }

    public IReadOnlyList<Vector2> LeftestTouchIndex { get; init; } = [];

    public IReadOnlyList<Vector2> RightestTouchIndex { get; init; } = [];

    public IReadOnlyList<Vector2> UpestTouchIndex { get; init; } = [];

    public IReadOnlyList<Vector2> DownestTouchIndex { get; init; } = [];
}
