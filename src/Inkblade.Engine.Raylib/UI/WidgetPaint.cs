namespace Inkblade.Engine.Raylib.UI;

/// <summary>
/// Where and how a widget paints: its rectangle in window pixels (raylib's top-left origin),
/// the canvas scale (screen pixels per reference unit) and an opacity multiplier.
/// </summary>
internal readonly record struct WidgetPaint(RlRect Rect, float Scale, float Alpha);
