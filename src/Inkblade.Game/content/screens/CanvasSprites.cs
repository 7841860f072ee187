using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Content;

/// <summary>The drawing board's pictures, drawn in code: a pixel square, the two brush rings and a plain square.</summary>
public static class CanvasSprites
{
    /// <summary>A one-unit square with a thin clear margin, so neighbouring pixels read as squares.</summary>
    public static Sprite PixelSquare()
    {
        const int size = 10;
        var texture = new Texture2D(size, size, "Pixel");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var edge = x == 0 || y == 0 || x == size - 1 || y == size - 1;
                texture.SetPixel(x, y, edge ? Color.Clear : Color.White);
            }
        }
        texture.Apply();
        return Sprite.Create(texture, pixelsPerUnit: size);
    }

    /// <summary>A ring two units across, so a uniform scale of r shows a brush of radius r.</summary>
    public static Sprite Ring(bool crossed)
    {
        const int size = 64;
        const float outer = size / 2f - 0.5f;
        var texture = new Texture2D(size, size, crossed ? "Erase Cursor" : "Paint Cursor");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                var distance = MathF.Sqrt(dx * dx + dy * dy);
                var onRing = distance <= outer && distance >= outer - 3f;
                var onCross = crossed && distance < outer && (MathF.Abs(dx - dy) < 2f || MathF.Abs(dx + dy) < 2f);
                texture.SetPixel(x, y, onRing || onCross ? Color.White : Color.Clear);
            }
        }
        texture.Apply();
        return Sprite.Create(texture, pixelsPerUnit: size / 2f);
    }

    /// <summary>A plain one-unit square, for the board behind the canvas.</summary>
    public static Sprite Board()
    {
        var texture = new Texture2D(2, 2, "Board");
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 2; x++)
                texture.SetPixel(x, y, Color.White);
        }
        texture.Apply();
        return Sprite.Create(texture, pixelsPerUnit: 2);
    }
}
