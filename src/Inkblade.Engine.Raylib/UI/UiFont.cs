using System.Numerics;
using Raylib_cs;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>
/// The widget font: the shipped TTF (or a system one) baked at a large size for Latin-1 and
/// Cyrillic, or raylib's bitmap font when none loads. Glyphs are looked up through a table, not raylib's linear search.
/// </summary>
internal sealed unsafe class UiFont : IGlyphMetrics, IDisposable
{
    private const int BakeSize = 64;
    private const int TableSize = 0x2200;

    private readonly int[] _glyphByCodepoint = new int[TableSize];
    private readonly int _fallbackGlyph;
    private readonly bool _owned;

    private UiFont(Font font, bool owned, string? path)
    {
        Font = font;
        _owned = owned;
        Path = path;
        Array.Fill(_glyphByCodepoint, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var value = font.Glyphs[i].Value;
            if (value >= 0 && value < TableSize && _glyphByCodepoint[value] < 0)
                _glyphByCodepoint[value] = i;
        }
        _fallbackGlyph = Math.Max(Index('?'), 0);
    }

    public Font Font { get; }

    /// <summary>The TTF in use; null for the built-in bitmap font.</summary>
    public string? Path { get; }

    /// <summary>Extra space between letters: the bitmap font needs it, TTF advances include it.</summary>
    public float Spacing(float fontSize) => Path is null ? fontSize / 10f : 0f;

    public static UiFont Load()
    {
        var path = FontLocator.Find();
        if (path is not null)
        {
            var codepoints = FontCodepoints.All();
            var font = Rl.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new UiFont(font, owned: true, path);
            }
        }
        return new UiFont(Rl.GetFontDefault(), owned: false, path: null);
    }

    public float Advance(char c, float fontSize)
    {
        var glyph = Glyph(c);
        var advance = Font.Glyphs[glyph].AdvanceX;
        var width = advance != 0 ? advance : Font.Recs[glyph].Width;
        return width * fontSize / Font.BaseSize + Spacing(fontSize);
    }

    /// <summary>Draws one character with its top-left at <paramref name="position"/>, as raylib lays glyphs out.</summary>
    public void Draw(char c, Vector2 position, float fontSize, RlColor tint)
    {
        if (c is ' ' or '\t')
            return;
        var glyph = Glyph(c);
        var scale = fontSize / Font.BaseSize;
        var padding = Font.GlyphPadding;
        var rec = Font.Recs[glyph];
        var info = Font.Glyphs[glyph];
        var source = new RlRect(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
        var target = new RlRect(
            position.X + (info.OffsetX - padding) * scale,
            position.Y + (info.OffsetY - padding) * scale,
            source.Width * scale,
            source.Height * scale);
        Rl.DrawTexturePro(Font.Texture, source, target, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        if (_owned)
            Rl.UnloadFont(Font);
    }

    private int Glyph(char c)
    {
        var index = Index(c);
        return index >= 0 ? index : _fallbackGlyph;
    }

    private int Index(char c) => c < TableSize ? _glyphByCodepoint[c] : -1;
}
