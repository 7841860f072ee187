namespace Inkcraft.Common.Pivot;

/// <summary>Where a finished drawing is held.</summary>
public enum PivotPosition
{
    /// <summary>No pivot object: the drawing is held by its mesh origin.</summary>
    Default = 0,
    UpperLeft = 1,
    UpperRight = 2,
    LowerLeft = 3,
    LowerRight = 4,
    TouchingLeft = 5,
    TouchingRight = 6,
    TouchingUp = 7,
    TouchingDown = 8,
    StartPoint = 9,
}
