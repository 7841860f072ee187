using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Content;

/// <summary>A soft round shadow to lay flat under small things that can hide it.</summary>
internal static class BlobShadow
{
    private const int Size = 32;
    private const float Darkness = 0.4f;

    /// <summary>A sprite <paramref name="diameter"/> units across, dark in the middle and fading out to its rim.</summary>
    public static Sprite Sprite(float diameter)
    {
        var texture = new Texture2D(Size, Size, "Blob Shadow") { PointFilter = false };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
                var fade = Math.Clamp((1f - p.Length()) / 0.6f, 0f, 1f);
                texture.SetPixel(x, y, Color.Black.WithAlpha(Darkness * fade * fade));
            }
        }
        texture.Apply();
        return Engine.Rendering.Sprite.Create(texture, Size / diameter);
    }
}
