using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkcraft.Common.Pivot;

/// <summary>Wraps a mesh object in a pivot object placed at the point a pivot rule picks.</summary>
public sealed class BorderDisplayer : Component
{
    private SceneObject? _displayBorderPrefab;

    /// <summary>Optional template of the pivot object; without one an empty object is made.</summary>
    public SceneObject? DisplayBorderPrefab
    {
        get => _displayBorderPrefab;
        set => _displayBorderPrefab = value;
    }

    /// <summary>Makes the pivot object, puts the mesh object under it keeping its world placement, and returns it.</summary>
    public SceneObject SetPivot(BorderDisplayerData data)
    {
        var pivot = _displayBorderPrefab is not null ? Instantiate(_displayBorderPrefab) : CreateObject("Created Mesh");
        var mesh = data.SpawnedMesh.Transform;
        pivot.Transform.SetPositionAndRotation(mesh.Position + Offset(data), mesh.Rotation);
        mesh.SetParent(pivot.Transform);
        return pivot;
    }

    /// <summary>The grid line pair (X, Y) as a point of the mesh frame: the lower-left corner of cell [Y, X].</summary>
    private Vector3 Offset(BorderDisplayerData data)
    {
        var (x, y) = IndexPair(data.PivotPosition, data.PivotsData);
        var s = data.PixelScale;
        return new Vector3(s * x - s / 2f, s * y - s / 2f, 0f);
    }

    private (int X, int Y) IndexPair(PivotPosition rule, PivotsData p) => rule switch
    {
        PivotPosition.UpperLeft => (p.LeftestIndex, p.UpestIndex),
        PivotPosition.UpperRight => (p.RightestIndex, p.UpestIndex),
        PivotPosition.LowerLeft => (p.LeftestIndex, p.DownestIndex),
        PivotPosition.LowerRight => (p.RightestIndex, p.DownestIndex),
        PivotPosition.TouchingLeft => PickTouching(p.LeftestTouchIndex, p),
        PivotPosition.TouchingRight => PickTouching(p.RightestTouchIndex, p),
        PivotPosition.TouchingUp => PickTouching(p.UpestTouchIndex, p),
        PivotPosition.TouchingDown => PickTouching(p.DownestTouchIndex, p),
        PivotPosition.StartPoint => (p.StartPointColumn, p.StartPointRow),
        _ => throw new ArgumentOutOfRangeException(nameof(rule), rule, "This rule makes no pivot object."),
    };

    /// <summary>A drawing with no painted cells has no touching points; it is then held by its start dot.</summary>
    private (int X, int Y) PickTouching(IReadOnlyList<Vector2> points, PivotsData p)
    {
        if (points.Count == 0)
            return (p.StartPointColumn, p.StartPointRow);
        var point = points[Random.Range(0, points.Count)];
        return ((int)point.X, (int)point.Y);
    }
}
