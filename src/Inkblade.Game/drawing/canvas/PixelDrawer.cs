using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkcraft.Drawers.PixelDrawer;

/// <summary>
/// The surface the player draws on: pixels painted and erased under a round brush, turned into a
/// draw grid (rows by columns, row 0 at the bottom; 0 empty, 1 painted, 2 start point) on finish.
/// </summary>
public abstract class PixelDrawer : Component
{
    public abstract event Action<byte[,]>? DrawFinished;

    public abstract event Action<string>? DrawFinishFailed;

    public abstract void SpawnPixelObjects();

    public abstract void FinishDrawing();

    public abstract void PaintNearPoints(Vector3 point, float distance, bool isStartPoint);

    public abstract void EraseNearPoints(Vector3 point, float distance);

    public abstract void HighlightNearPoints(Vector3 point, float distance);

    public abstract void Hide();

    public abstract void ClearCanvas();

    public abstract void Initialize(PixelDrawerData data);
}
