namespace Inkblade.Engine.Raylib.UI;

/// <summary>Horizontal advance of a character at a font size, in pixels.</summary>
internal interface IGlyphMetrics
{
    float Advance(char c, float fontSize);
}
