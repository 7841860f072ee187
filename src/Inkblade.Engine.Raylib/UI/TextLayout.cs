namespace Inkblade.Engine.Raylib.UI;

/// <summary>
/// Breaks a label into lines: at newlines always, and, when wrapping, at the last space that keeps
/// the line inside the width (a word longer than the width is broken between letters).
/// </summary>
internal static class TextLayout
{
    public static void Break(string text, float fontSize, float maxWidth, bool wrap, IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        var widthAfterSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(start, i - start, width));
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = metrics.Advance(c, fontSize);
            if (wrap && c != ' ' && width + advance > maxWidth && i > start)
            {
                if (lastSpace >= start)
                {
                    lines.Add(new TextLine(start, lastSpace - start, widthBeforeSpace));
                    start = lastSpace + 1;
                    width -= widthAfterSpace;
                }
                else
                {
                    lines.Add(new TextLine(start, i - start, width));
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = width;
                widthAfterSpace = width + advance;
            }
            width += advance;
        }
        lines.Add(new TextLine(start, text.Length - start, width));
    }
}
