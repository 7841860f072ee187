using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Content;

/// <summary>The scenery's textures, painted at start-up: tiling grass, stone and leaf variants, and sprite sheets of a fire and a flag.</summary>
internal static class SceneryArt
{
    public const int SheetTiles = 4;
    private const int Frame = 16;

    /// <summary>A seamless grey tile of grass patches and blades, tinted by the material's green.</summary>
    public static Texture2D Grass()
    {
        const int size = 64;
        var texture = new Texture2D(size, size, "Grass") { Repeat = true };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var patch = PixelNoise.Smooth(x, y, 16, size / 16, 11);
                var blade = PixelNoise.Hash(x, y / 2, 12);
                var shade = 0.86f + 0.14f * patch + (blade > 0.9f ? 0.1f : 0f);
                texture.SetPixel(x, y, Tint(Color.White, shade));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Stone surfaces of grey blotches, one per seed.</summary>
    public static Texture2D[] Stones() => [Blotches("Stone1", 21, 0.82f, 1.12f), Blotches("Stone2", 22, 0.7f, 1.05f), Blotches("Stone3", 23, 0.9f, 1.2f)];

    /// <summary>Leafy crowns: dark and light leaves on a green.</summary>
    public static Texture2D[] Leaves() => [Blotches("Leaves1", 31, 0.75f, 1.15f, cell: 4), Blotches("Leaves2", 32, 0.85f, 1.25f, cell: 4)];

    /// <summary>Sixteen frames of a flickering fire, four by four, clear around the flame.</summary>
    public static Texture2D FireSheet() => Sheet("FireSheet", FlamePixel);

    /// <summary>Sixteen frames of a waving pennant on a pole, four by four.</summary>
    public static Texture2D FlagSheet() => Sheet("FlagSheet", FlagPixel);

    private static Texture2D Blotches(string name, int seed, float low, float high, int cell = 8)
    {
        const int size = 32;
        var texture = new Texture2D(size, size, name) { Repeat = true };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var n = PixelNoise.Smooth(x, y, cell, size / cell, seed);
                texture.SetPixel(x, y, Tint(Color.White, low + (high - low) * n));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D Sheet(string name, Func<int, float, float, Color> pixel)
    {
        const int size = Frame * SheetTiles;
        var texture = new Texture2D(size, size, name);
        texture.Fill(Color.Clear);
        for (var frame = 0; frame < SheetTiles * SheetTiles; frame++)
        {
            // Frames run left to right from the top row, the texture's rows from the bottom.
            var left = frame % SheetTiles * Frame;
            var bottom = (SheetTiles - 1 - frame / SheetTiles) * Frame;
            for (var y = 0; y < Frame; y++)
            {
                for (var x = 0; x < Frame; x++)
                    texture.SetPixel(left + x, bottom + y, pixel(frame, (x + 0.5f) / Frame, (y + 0.5f) / Frame));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A flame narrowing upwards whose edge sways and flickers with the frame.</summary>
    private static Color FlamePixel(int frame, float u, float v)
    {
        var phase = frame / 16f * MathF.Tau;
        var sway = 0.08f * MathF.Sin(phase + v * 5f) * v;
        var width = 0.42f * (1f - v) * (0.85f + 0.15f * MathF.Sin(phase * 2f + v * 9f));
        var flicker = PixelNoise.Hash((int)(u * 16f), (int)(v * 16f), frame) * 0.12f;
        var d = MathF.Abs(u - 0.5f - sway) / MathF.Max(width, 1e-3f) + flicker;
        if (d > 1f || v > 0.95f)
            return Color.Clear;
        return d < 0.45f && v < 0.6f ? Color.FromHex("#FFF2A8") : d < 0.75f ? Color.FromHex("#FFB23A") : Color.FromHex("#E8502E");
    }

    /// <summary>A dark pole on the left and a red pennant whose rows ripple with the frame.</summary>
    private static Color FlagPixel(int frame, float u, float v)
    {
        if (u < 0.12f)
            return Color.FromHex("#5A4A3A");
        var wave = 0.06f * MathF.Sin(frame / 16f * MathF.Tau * 2f - u * 7f) * u;
        var top = 0.92f + wave;
        var bottom = 0.52f + wave + 0.2f * (u - 0.12f);
        if (v > top || v < bottom || u > 0.94f)
            return Color.Clear;
        var shade = 0.85f + 0.15f * MathF.Sin(frame / 16f * MathF.Tau * 2f - u * 7f);
        return Tint(Color.FromHex("#E04848"), shade);
    }

    private static Color Tint(Color c, float f) => new(MathF.Min(c.R * f, 1f), MathF.Min(c.G * f, 1f), MathF.Min(c.B * f, 1f), c.A);
}
