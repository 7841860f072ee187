using Raylib_cs;
using EngineTexture = Inkblade.Engine.Rendering.Texture2D;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// An engine texture (row 0 at the bottom) on the GPU (row 0 at the top). Pixels go up through
/// one buffer shared by every texture (the renderer has one thread) and grown to the largest, so
/// neither a texture first shown in play nor a canvas painted every frame costs garbage.
/// </summary>
internal readonly unsafe struct GpuTexture
{
    /// <summary>Room for a 256 × 256 picture before the buffer first grows.</summary>
    private const int InitialBufferBytes = 256 * 256 * 4;

    private static byte[] _bytes = new byte[InitialBufferBytes];

    private GpuTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    public static GpuTexture Upload(EngineTexture source)
    {
        Convert(source);
        fixed (byte* data = _bytes)
        {
            var image = new Image { Data = data, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = new GpuTexture(Rl.LoadTextureFromImage(image));
            texture.ApplyFilter(source);
            return texture;
        }
    }

    public GpuTexture Refresh(EngineTexture source)
    {
        Convert(source);
        fixed (byte* data = _bytes)
            Rl.UpdateTexture(Texture, data);
        ApplyFilter(source);
        // Handing back the same object lets the cache entry keep its texture.
        return this;
    }

    public void Release() => Rl.UnloadTexture(Texture);

    private void ApplyFilter(EngineTexture source)
    {
        Rl.SetTextureFilter(Texture, source.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        Rl.SetTextureWrap(Texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private static void Convert(EngineTexture source)
    {
        var width = source.Width;
        var height = source.Height;
        if (_bytes.Length < width * height * 4)
            _bytes = new byte[Math.Max(width * height * 4, _bytes.Length * 2)];
        var pixels = source.Pixels;
        for (var y = 0; y < height; y++)
        {
            var row = (height - 1 - y) * width * 4;
            for (var x = 0; x < width; x++)
            {
                var c = pixels[y * width + x];
                var o = row + x * 4;
                _bytes[o] = ColorConvert.ToByte(c.R);
                _bytes[o + 1] = ColorConvert.ToByte(c.G);
                _bytes[o + 2] = ColorConvert.ToByte(c.B);
                _bytes[o + 3] = ColorConvert.ToByte(c.A);
            }
        }
    }
}
