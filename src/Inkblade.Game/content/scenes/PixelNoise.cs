namespace Inkblade.Game.Content;

/// <summary>
/// Repeatable value noise for pictures made at start-up: a hash of the cell, never the game's random
/// source, so drawing a texture moves no game draw.
/// </summary>
internal static class PixelNoise
{
    /// <summary>A value in [0, 1) fixed by the cell and the seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Smooth noise over cells of <paramref name="cell"/> pixels, wrapping every <paramref name="period"/> cells so a tile repeats seamlessly.</summary>
    public static float Smooth(float x, float y, int cell, int period, int seed)
    {
        var fx = x / cell;
        var fy = y / cell;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = Fade(fx - x0), ty = Fade(fy - y0);
        float Corner(int cx, int cy) => Hash(Wrap(cx, period), Wrap(cy, period), seed);
        var top = Lerp(Corner(x0, y0), Corner(x0 + 1, y0), tx);
        var bottom = Lerp(Corner(x0, y0 + 1), Corner(x0 + 1, y0 + 1), tx);
        return Lerp(top, bottom, ty);
    }

    private static int Wrap(int v, int period) => ((v % period) + period) % period;

    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
