using System.Numerics;

namespace Inkblade.Engine.UI;

/// <summary>
/// A widget's unscaled rectangle in its parent's frame and the map from its own frame to the
/// canvas: canvas point = offset + local point × scale.
/// </summary>
internal readonly record struct WidgetFrame(Rect Layout, Vector2 Offset, Vector2 Scale)
{
    /// <summary>The frame of a canvas's root: the whole canvas, unscaled.</summary>
    public static WidgetFrame Of(Canvas canvas) => new(canvas.Rect, Vector2.Zero, Vector2.One);

    public Rect ToCanvas()
    {
        var min = Offset + Layout.Min * Scale;
        var size = new Vector2(Layout.Width, Layout.Height) * Scale;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
