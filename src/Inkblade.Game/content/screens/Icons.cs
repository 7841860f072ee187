using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Content;

/// <summary>White icon shapes drawn at start-up, tinted by the images that show them; edges are smoothed by sampling each pixel several times.</summary>
internal static class Icons
{
    private const int Size = 64;
    private const int Samples = 4;

    /// <summary>A five-pointed star.</summary>
    public static Sprite Star() => Draw("Star", InStar);

    /// <summary>A filled circle: badges and coins.</summary>
    public static Sprite Disc() => Draw("Disc", p => p.LengthSquared() <= 1f);

    /// <summary>A gear of eight teeth with a hole: the settings button.</summary>
    public static Sprite Gear() => Draw("Gear", InGear);

    /// <summary>A bar with round ends, twice as wide as high: switch tracks.</summary>
    public static Sprite Pill() => Draw("Pill", p => MathF.Abs(p.X) <= 1f || new Vector2(MathF.Abs(p.X) - 1f, p.Y).LengthSquared() <= 1f, widthInHeights: 2);

    /// <param name="widthInHeights">The texture's width in heights; the shape sees x from −width to width and y from −1 to 1.</param>
    private static Sprite Draw(string name, Func<Vector2, bool> inside, int widthInHeights = 1)
    {
        var width = Size * widthInHeights;
        var texture = new Texture2D(width, Size, name) { PointFilter = false };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / Size * 2f - widthInHeights, (y + (sy + 0.5f) / Samples) / Size * 2f - 1f);
                        if (inside(p))
                            hits++;
                    }
                }
                texture.SetPixel(x, y, Color.White.WithAlpha(hits / (float)(Samples * Samples)));
            }
        }
        texture.Apply();
        return new Sprite(texture, 0f, 0f, width, Size, new Vector2(0.5f, 0.5f));
    }

    private static bool InGear(Vector2 p)
    {
        var r = p.Length();
        var tooth = MathF.Cos(8f * MathF.Atan2(p.Y, p.X)) > 0.1f;
        return r >= 0.32f && r <= (tooth ? 0.96f : 0.74f);
    }

    /// <summary>Inside the star whose outer points touch the unit circle, one point up.</summary>
    private static bool InStar(Vector2 p)
    {
        const float inner = 0.45f;
        var angle = MathF.Atan2(p.Y, p.X) - MathF.PI / 2f;
        var sector = MathF.Tau / 5f;
        var local = ((angle % sector) + sector) % sector;
        // Distance to the edge between an outer point (at 0) and the inner corner (at half a sector).
        var t = MathF.Abs(local - sector / 2f) / (sector / 2f);
        var outerPoint = new Vector2(1f, 0f);
        var innerPoint = new Vector2(inner * MathF.Cos(sector / 2f), inner * MathF.Sin(sector / 2f));
        var r = p.Length();
        var direction = new Vector2(MathF.Cos(sector / 2f * (1f - t)), MathF.Sin(sector / 2f * (1f - t)));
        // Where the ray along the sample's direction crosses that edge.
        var edge = innerPoint - outerPoint;
        var denominator = direction.X * edge.Y - direction.Y * edge.X;
        var reach = (outerPoint.X * edge.Y - outerPoint.Y * edge.X) / denominator;
        return r <= reach;
    }
}
