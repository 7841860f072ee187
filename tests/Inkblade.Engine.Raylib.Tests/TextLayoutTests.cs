/*
 * Checks where TextLayout breaks text into lines, using a fixed-width font so that widths can be
 * counted in characters.
 */
using Inkblade.Engine.Raylib.UI;

namespace Inkblade.Engine.Raylib.Tests;

public class TextLayoutTests
{
    /// <summary>Every character is 10 pixels wide at size 10.</summary>
    private sealed class FixedWidth : IGlyphMetrics
    {
        public float Advance(char c, float fontSize) => fontSize;
    }

    /// <summary>
    /// A line exactly as wide as the limit still fits: "hello big" is 9 * 10 = 90. A word with no
    /// space to break at is cut at the last character that fits.
    /// </summary>
    [Theory]
    [InlineData("hello world", 1000f, true, new[] { "hello world" })]
    [InlineData("hello world", 60f, false, new[] { "hello world" })]
    [InlineData("hello world", 60f, true, new[] { "hello", "world" })]
    [InlineData("hello big world", 90f, true, new[] { "hello big", "world" })]
    [InlineData("one\ntwo", 1000f, false, new[] { "one", "two" })]
    [InlineData("abcdefgh", 30f, true, new[] { "abc", "def", "gh" })]
    [InlineData("", 100f, true, new[] { "" })]
    [InlineData("Привет мир", 60f, true, new[] { "Привет", "мир" })]
    public void Lines_break_at_newlines_and_when_wrapping_at_the_last_fitting_space(string text, float width, bool wrap, string[] expected)
    {
        var lines = new List<TextLine>();

        TextLayout.Break(text, 10f, width, wrap, new FixedWidth(), lines);

        // Lines are ranges into the text, and the space or newline at a break belongs to neither
        // line.
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.All(lines, l => Assert.Equal(l.Length * 10f, l.Width));
    }
}
