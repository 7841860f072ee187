/*
 * Paints the map's pictures pixel by pixel into new textures and wraps them as sprites, with row 0
 * at the bottom. Badges, marker and scenery go through Paint, which asks a small function for the
 * colour at each pixel's centre; land, digits and stars fill their textures themselves. The order
 * of the returned lists matters, because LevelMapNode picks badges and stars by index.
 * DistanceToRoad serves both the painted road and LevelMap's scenery, so the two agree on where
 * the road runs.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Content;

namespace Inkblade.Game.Map;

/// <summary>The level map's pictures, painted at start-up as pixel art: the land with its road, node badges, stars, digits, a marker and scenery.</summary>
internal static class MapPictures
{
    /// <summary>Pixels of the land to a world unit.</summary>
    public const float LandPixelsPerUnit = 8f;
    /// <summary>
    /// Makes the 40-pixel badge about 1.43 units wide, just inside the node's collider of 1.5.
    /// </summary>
    private const float BadgePixelsPerUnit = 28f;
    /// <summary>
    /// The padlock in BadgeSprite is drawn around a fixed 20, half of this size, so the two must
    /// change together.
    /// </summary>
    private const int Badge = 40;
    /// <summary>
    /// A cell is the 5 by 7 glyph plus one pixel of outline on each side.
    /// </summary>
    private const int GlyphWidth = 7;
    private const int GlyphHeight = 9;

    // 5 × 7 digits, one string a row from the top.
    private static readonly string[] Digits =
    [
        "01110100011001110101110011000101110", "00100011000010000100001000010001110", "01110100010000100010001000100011111",
        "11110000010000101110000010000111110", "00010001100101010010111110001000010", "11111100001111000001000011000101110",
        "00110010001000011110100011000101110", "11111000010001000100010000100001000", "01110100011000101110100011000101110",
        "01110100011000101111000010001001100",
    ];

    private static readonly Color Road = Color.FromHex("#E3C98F");
    private static readonly Color RoadEdge = Color.FromHex("#C9A46A");
    private static readonly Color Outline = Color.FromHex("#2B2F3A");

    /// <summary>Grass in patches with a sandy road through the given points, which are in units from the land's lower-left corner.</summary>
    public static Sprite Land(Vector2 size, IReadOnlyList<Vector2> road)
    {
        // A land of 12 by 36 units becomes 96 by 288 pixels; a fraction of a pixel is cut off.
        int width = (int)(size.X * LandPixelsPerUnit), height = (int)(size.Y * LandPixelsPerUnit);
        var texture = new Texture2D(width, height, "MapLand");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The pixel's centre in units, the measure the road's points use: pixel (0, 0)
                // lies at (0.0625, 0.0625).
                var p = new Vector2(x + 0.5f, y + 0.5f) / LandPixelsPerUnit;
                var d = DistanceToRoad(p, road);
                // Broad patches from smooth noise plus a few brighter specks. With the noise at 1
                // a speck reaches 0.88 + 0.12 + 0.07 = 1.07, and Scale caps the channels.
                var shade = 0.88f + 0.12f * PixelNoise.Smooth(x, y, 12, 4096, 41) + (PixelNoise.Hash(x, y, 42) > 0.93f ? 0.07f : 0f);
                var grass = Scale(Palette.Meadow, shade);
                // Sand up to 0.32 units from the line, a darker rim up to 0.45, then grass. The
                // road is thus 0.9 units wide, about 7 pixels.
                texture.SetPixel(x, y, d < 0.32f ? Scale(Road, 0.95f + 0.05f * PixelNoise.Hash(x, y, 43)) : d < 0.45f ? RoadEdge : grass);
            }
        }
        texture.Apply();
        // The pivot in the lower-left corner makes local positions on the map equal to the
        // layout's coordinates; LevelMap shifts the land's collider to suit.
        return new Sprite(texture, 0f, 0f, width, height, Vector2.Zero, LandPixelsPerUnit);
    }

    /// <summary>Badges for a locked, an open and a completed level, in that order.</summary>
    public static List<Sprite> NodeBadges() =>
    [
        BadgeSprite("NodeLocked", Color.FromHex("#6E6A7C"), padlock: true),
        BadgeSprite("NodeOpen", Palette.Accent, padlock: false),
        BadgeSprite("NodeDone", Palette.StepWin, padlock: false),
    ];

    /// <summary>An empty and an earned star.</summary>
    public static List<Sprite> Stars()
    {
        // Only the shape's alpha is used; Tinted supplies the colour.
        var shape = Icons.Star();
        // Empty must come first: LevelMapNode.Show loads index 0 for a missing star and 1 for an
        // earned one.
        return [Tinted(shape, Color.FromHex("#3A3F4C"), "StarEmpty"), Tinted(shape, Palette.BarFill, "StarFull")];
    }

    /// <summary>White digits 0 to 9 with a dark outline, from one small sheet.</summary>
    public static Sprite[] DigitSprites()
    {
        var texture = new Texture2D(GlyphWidth * 10, GlyphHeight, "MapDigits");
        // The outline pass below recognises free pixels by their zero alpha, so the sheet has to
        // start clear.
        texture.Fill(Color.Clear);
        for (var digit = 0; digit < 10; digit++)
        {
            for (var row = 0; row < 7; row++)
            {
                for (var column = 0; column < 5; column++)
                {
                    if (Digits[digit][row * 5 + column] != '1')
                        continue;
                    // The glyph sits one pixel in from the cell's corner, under its outline.
                    int x = digit * GlyphWidth + 1 + column, y = GlyphHeight - 2 - row;
                    // Stamps a 3 by 3 block of outline around each lit pixel, the pixel itself
                    // included. The one-pixel margin keeps the block inside its cell: the top row
                    // at y 7 reaches 8 and the bottom row at y 1 reaches 0.
                    for (var oy = -1; oy <= 1; oy++)
                    {
                        for (var ox = -1; ox <= 1; ox++)
                        {
                            if (texture.GetPixel(x + ox, y + oy).A == 0f)
                                texture.SetPixel(x + ox, y + oy, Outline);
                        }
                    }
                }
            }
            // A second pass, because the first has left outline colour on the glyph's own pixels
            // too; white has to go over it.
            for (var row = 0; row < 7; row++)
            {
                for (var column = 0; column < 5; column++)
                {
                    if (Digits[digit][row * 5 + column] == '1')
                        texture.SetPixel(digit * GlyphWidth + 1 + column, GlyphHeight - 2 - row, Color.White);
                }
            }
        }
        texture.Apply();
        // At 14 pixels to the unit a digit's cell is 0.5 units wide. LevelMap sets digits 0.44
        // apart, so neighbouring cells overlap by a little less than one pixel, which falls within
        // their margins.
        var sprites = new Sprite[10];
        for (var digit = 0; digit < 10; digit++)
            sprites[digit] = new Sprite(texture, digit * GlyphWidth, 0f, GlyphWidth, GlyphHeight, new Vector2(0.5f, 0.5f), 14f);
        return sprites;
    }

    /// <summary>A red map pin, its point at the bottom.</summary>
    public static Sprite Marker() => Paint("MapMarker", 20, 28, new Vector2(0.5f, 0f), 20f, p =>
    {
        // In pixels on the 20 by 28 picture. The head is tested before the point, so it stays
        // whole where the two overlap.
        var head = new Vector2(10f, 18f);
        var r = (p - head).Length();
        if (r < 3.2f)
            return Color.White;
        if (r < 8.5f)
            return Palette.StepLoose;
        // The point narrows from the head down to the bottom.
        var half = (p.Y - 1f) / 17f * 7f;
        // The half width falls from 7 at y 18 to 3.5 at y 9.5 and 0 at y 1; below that it is
        // negative and nothing is painted. The darker shade sets the point off from the head.
        return p.Y < 18f && MathF.Abs(p.X - 10f) < half ? Scale(Palette.StepLoose, 0.85f) : Color.Clear;
    });

    /// <summary>Trees, bushes, rocks and flowers for the land around the road.</summary>
    public static List<Sprite> Decorations() =>
    [
        Paint("MapTree", 16, 20, new Vector2(0.5f, 0f), 10f, p =>
            p.Y < 6f ? (MathF.Abs(p.X - 8f) < 1.6f ? Palette.Trunk : Color.Clear)
            : (p - new Vector2(8f, 12.5f)).Length() < 7f ? Scale(Palette.Crown, 0.85f + 0.25f * PixelNoise.Hash((int)p.X / 2, (int)p.Y / 2, 51)) : Color.Clear),
        Paint("MapPine", 14, 22, new Vector2(0.5f, 0f), 10f, p =>
            p.Y < 4f ? (MathF.Abs(p.X - 7f) < 1.5f ? Palette.Trunk : Color.Clear)
            : MathF.Abs(p.X - 7f) < (22f - p.Y) * 0.36f ? Scale(Palette.Crown, 0.75f + 0.1f * ((int)p.Y / 3 % 2)) : Color.Clear),
        Paint("MapBush", 14, 9, new Vector2(0.5f, 0f), 10f, p =>
            (new Vector2((p.X - 7f) / 7f, (p.Y - 4f) / 5f)).LengthSquared() < 1f ? Scale(Palette.Bush, 0.9f + 0.2f * PixelNoise.Hash((int)p.X / 2, (int)p.Y / 2, 52)) : Color.Clear),
        Paint("MapRock", 12, 8, new Vector2(0.5f, 0f), 10f, p =>
            (new Vector2((p.X - 6f) / 6f, (p.Y - 2f) / 6f)).LengthSquared() < 1f ? Scale(Palette.Rock, p.Y > 5f ? 1.1f : 0.9f) : Color.Clear),
    ];

    /// <summary>
    /// Works from the rim inwards, each test relying on the ones before: clear beyond 19.5 pixels
    /// from the centre, dark outline to 16.5, white ring to 13.5, then the face.
    /// </summary>
    private static Sprite BadgeSprite(string name, Color face, bool padlock) =>
        Paint(name, Badge, Badge, new Vector2(0.5f, 0.5f), BadgePixelsPerUnit, p =>
        {
            var r = (p - new Vector2(Badge / 2f)).Length();
            if (r > Badge / 2f - 0.5f)
                return Color.Clear;
            if (r > Badge / 2f - 3.5f)
                return Outline;
            if (r > Badge / 2f - 6.5f)
                return Color.White;
            // Open and completed faces are lighter in the upper half and darker in the lower; a
            // locked face stays flat behind its padlock.
            if (!padlock)
                return Scale(face, p.Y > Badge / 2f ? 1.08f : 0.95f);
            // A padlock: a body and a shackle.
            var body = MathF.Abs(p.X - 20f) < 7f && p.Y > 10f && p.Y < 21f;
            var ring = (p - new Vector2(20f, 21f)).Length();
            // Only the upper half of the ring, starting at y 21 where the body ends, so the two
            // join without a gap.
            var shackle = ring > 3.2f && ring < 5.6f && p.Y >= 21f;
            return body || shackle ? Color.FromHex("#F4F4F8") : face;
        });

    /// <summary>
    /// Copies the shape's whole texture in one colour, taking just the alpha of each pixel from it,
    /// so soft edges stay soft.
    /// </summary>
    private static Sprite Tinted(Sprite shape, Color color, string name)
    {
        var source = shape.Texture;
        var texture = new Texture2D(source.Width, source.Height, name) { PointFilter = false };
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
                texture.SetPixel(x, y, color.WithAlpha(source.GetPixel(x, y).A));
        }
        texture.Apply();
        // At 150 pixels to the unit, the star's size on the map follows from the size of the
        // shape's texture.
        return new Sprite(texture, 0f, 0f, source.Width, source.Height, new Vector2(0.5f, 0.5f), 150f);
    }

    /// <summary>
    /// The function gets pixel centres in pixels from the lower-left corner, from 0.5 up to the
    /// size less 0.5, and its colour is written as it is, so Color.Clear leaves a hole.
    /// </summary>
    private static Sprite Paint(string name, int width, int height, Vector2 pivot, float pixelsPerUnit, Func<Vector2, Color> pixel)
    {
        var texture = new Texture2D(width, height, name);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, pixel(new Vector2(x + 0.5f, y + 0.5f)));
        }
        texture.Apply();
        return new Sprite(texture, 0f, 0f, width, height, pivot, pixelsPerUnit);
    }

    /// <summary>
    /// The shortest distance to any stretch between neighbouring points, in the points' own units.
    /// With fewer than two points there is no stretch and the result is float.MaxValue, which Land
    /// paints as grass.
    /// </summary>
    public static float DistanceToRoad(Vector2 p, IReadOnlyList<Vector2> road)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < road.Count; i++)
        {
            var a = road[i];
            var ab = road[i + 1] - a;
            // How far along the stretch the nearest point lies, held to its ends: from (0, 0) to
            // (0, 4), the point (3, 5) gives 20 / 16, cut to 1, and a distance of about 3.16.
            // Neighbouring points must differ, or this divides by zero; the layout's road climbs
            // at every step.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, (p - (a + ab * t)).Length());
        }
        return best;
    }

    /// <summary>
    /// Brightens or darkens without touching alpha. Channels stop at 1, so 0.95 at a factor of 1.1
    /// gives 1 and not 1.045; there is no lower limit, so the factor should not be negative.
    /// </summary>
    private static Color Scale(Color c, float f) => new(MathF.Min(c.R * f, 1f), MathF.Min(c.G * f, 1f), MathF.Min(c.B * f, 1f), c.A);
}
