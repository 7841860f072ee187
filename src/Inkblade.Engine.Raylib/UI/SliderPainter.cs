/*
 * Paints a slider from its normalized value, clamped to 0 to 1, which sets both the width of the
 * fill and the centre of the handle.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Raylib.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>A slider over its track: the fill up to the value, then a round handle at the value.</summary>
internal sealed class SliderPainter : WidgetPainter<Slider>
{
    private static readonly Color HandleShadow = new(0f, 0f, 0f, 0.3f);

    protected override void Paint(Slider slider, in WidgetPaint paint)
    {
        var rect = paint.Rect;
        var share = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        var tint = slider.CurrentTint;
        if (share > 0f)
            Rl.DrawRectangleRec(rect with { Width = rect.Width * share }, (slider.FillColor * tint).ToRaylib(paint.Alpha));

        // HandleSize is a share of the height: 1 on a slider 20 high gives a radius of 10. At
        // either end of the range half the handle reaches past the rectangle.
        var radius = rect.Height * slider.HandleSize * 0.5f;
        var center = new Vector2(rect.X + rect.Width * share, rect.Y + rect.Height * 0.5f);
        // Drawn first, so the handle covers all but the shadow's rim.
        Rl.DrawCircleV(center + new Vector2(0f, 1.5f), radius + 1f, HandleShadow.ToRaylib(paint.Alpha));
        Rl.DrawCircleV(center, radius, (slider.HandleColor * tint).ToRaylib(paint.Alpha));
    }
}
