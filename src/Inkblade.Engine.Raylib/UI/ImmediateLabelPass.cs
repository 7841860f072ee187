/*
 * Draws each label by splitting its text at newlines and handing every piece to DrawLine, which
 * measures the piece, aligns it and draws it character by character. Nothing wraps or is clipped
 * here: the rectangle only gives the top, the left edge and the width to align in.
 */
using System.Numerics;
using Inkblade.Engine.Raylib.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>
/// Draws this frame's immediate-mode labels over everything else. Their rectangles already count
/// from the top-left corner, as raylib does. Bold is drawn twice, one pixel apart.
/// </summary>
internal sealed class ImmediateLabelPass(UiFont font)
{
    private const float LineSpacing = 1.15f;

    public void Draw(ImmediateGui gui)
    {
        var labels = gui.Labels;
        for (var i = 0; i < labels.Count; i++)
            Draw(labels[i]);
    }

    private void Draw(in ImmediateLabel label)
    {
        var style = label.Style;
        var tint = style.TextColor.ToRaylib();
        var size = style.FontSize;
        if (tint.A == 0 || size < 1f || label.Text.Length == 0)
            return;
        var text = label.Text.Span;
        var top = label.Rect.Y;
        var start = 0;
        // The bound is inclusive so that an empty last line still gets its turn: "a\n" gives 0..1,
        // then 2..2. With no newline left, start becomes Length + 1 and the loop ends.
        while (start <= text.Length)
        {
            var end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            DrawLine(text, start, end, label.Rect, top, size, style, tint);
            top += size * LineSpacing;
            start = end + 1;
        }
    }

    private void DrawLine(ReadOnlySpan<char> text, int start, int end, Rect rect, float top, float size, LabelStyle style, RlColor tint)
    {
        // Right and centre alignment need the whole width before the first character is placed.
        var width = 0f;
        for (var i = start; i < end; i++)
            width += font.Advance(text[i], size);
        var x = style.Alignment switch
        {
            TextAlignment.Right => rect.X + rect.Width - width,
            TextAlignment.Center => rect.X + (rect.Width - width) * 0.5f,
            _ => rect.X,
        };
        var pen = new Vector2(MathF.Round(x), MathF.Round(top));
        for (var i = start; i < end; i++)
        {
            font.Draw(text[i], pen, size, tint);
            // The second copy does not widen the advance, so bold text takes the same measured
            // width as plain text.
            if (style.Bold)
                font.Draw(text[i], pen + Vector2.UnitX, size, tint);
            pen.X += font.Advance(text[i], size);
        }
    }
}
