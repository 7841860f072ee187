using Raylib_cs;
using EngineColor = Inkblade.Engine.Core.Color;
using EngineTexture = Inkblade.Engine.Rendering.Texture2D;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>An off-screen target used once: drawn into, read back into an engine texture, released.</summary>
internal static unsafe class CameraReadback
{
    /// <summary>Runs <paramref name="draw"/> into a fresh width × height target with its own depth buffer and returns the pixels, row 0 at the bottom.</summary>
    public static EngineTexture Capture(int width, int height, Action draw)
    {
        var target = Rl.LoadRenderTexture(width, height);
        try
        {
            Rl.BeginTextureMode(target);
            draw();
            Rl.EndTextureMode();
            var image = Rl.LoadImageFromTexture(target.Texture);
            try
            {
                return ToTexture(image, width, height);
            }
            finally
            {
                Rl.UnloadImage(image);
            }
        }
        finally
        {
            Rl.UnloadRenderTexture(target);
        }
    }

    private static EngineTexture ToTexture(Image image, int width, int height)
    {
        // A render texture reads back bottom row first, which is the engine's own row order.
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = (byte*)image.Data;
        var texture = new EngineTexture(width, height, "Capture");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                texture.SetPixel(x, y, new EngineColor(bytes[o] / 255f, bytes[o + 1] / 255f, bytes[o + 2] / 255f));
            }
        }
        texture.Apply();
        return texture;
    }
}
