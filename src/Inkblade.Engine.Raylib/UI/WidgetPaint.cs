using Inkblade.Engine.UI;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>
/// Where and how a widget paints: its rectangle in window pixels (raylib's top-left origin),
/// screen pixels per reference unit at the widget (the canvas scale times the widget's own and its
/// parents' scales, so a label shrinks with its button) and an opacity multiplier.
/// </summary>
internal readonly record struct WidgetPaint(RlRect Rect, float Scale, float Alpha)
{
    public static WidgetPaint Of(RectTransform rect, float canvasScale, int screenHeight, float alpha)
    {
        var r = rect.GetScreenRect();
        // Engine rectangles count from the bottom of the screen, raylib's from the top.
        var target = new RlRect(r.X, screenHeight - (r.Y + r.Height), r.Width, r.Height);
        var own = rect.GetScaleInCanvas();
        return new WidgetPaint(target, canvasScale * MathF.Min(MathF.Abs(own.X), MathF.Abs(own.Y)), alpha);
    }
}
