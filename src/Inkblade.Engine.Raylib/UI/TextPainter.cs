/*
 * Paints a text widget by letting TextLayout break the string into lines at the scaled font size,
 * then placing each line and drawing its characters. The same font measures the lines and moves
 * the pen, so aligned edges match what is drawn.
 */
using System.Numerics;
using Inkblade.Engine.Raylib.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>Text labels: lines aligned left, centre or right, the block centred vertically in the rectangle.</summary>
internal sealed class TextPainter(UiFont font) : WidgetPainter<Text>
{
    private const float LineSpacing = 1.15f;

    /// <summary>
    /// Reused between calls to avoid a new list per label; TextLayout.Break clears it first, so its
    /// content holds only within one Paint.
    /// </summary>
    private readonly List<TextLine> _lines = [];

    protected override void Paint(Text text, in WidgetPaint paint)
    {
        var value = text.Value;
        var tint = text.Color.ToRaylib(paint.Alpha);
        if (value.Length == 0 || tint.A == 0)
            return;
        var size = text.FontSize * paint.Scale;
        if (size < 1f)
            return;
        var rect = paint.Rect;
        TextLayout.Break(value, size, rect.Width, text.Wrap, font, _lines);

        var lineHeight = size * LineSpacing;
        // The last line counts as size, without its spacing. Three lines of size 20 in a height of
        // 100 take 2 * 23 + 20 = 66, so top is 17 below the rectangle's edge.
        var top = rect.Y + (rect.Height - (_lines.Count - 1) * lineHeight - size) * 0.5f;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var x = text.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - line.Width,
                _ => rect.X + (rect.Width - line.Width) * 0.5f,
            };
            // Whole pixels keep the glyphs sharp.
            var pen = new Vector2(MathF.Round(x), MathF.Round(top + l * lineHeight));
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var c = value[i];
                font.Draw(c, pen, size, tint);
                pen.X += font.Advance(c, size);
            }
        }
    }
}
