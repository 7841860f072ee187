using Raylib_cs;
using EngineTexture = Inkblade.Engine.Rendering.Texture2D;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// An engine texture (row 0 at the bottom) on the GPU (row 0 at the top). Changed pixels are
/// written into the same texture through a kept buffer, so a canvas painted every frame costs no garbage.
/// </summary>
internal sealed unsafe class GpuTexture
{
    private readonly byte[] _bytes;

    private GpuTexture(EngineTexture source)
    {
        _bytes = new byte[source.Width * source.Height * 4];
        Convert(source);
        fixed (byte* data = _bytes)
        {
            var image = new Image { Data = data, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Rl.LoadTextureFromImage(image);
        }
        ApplyFilter(source);
    }

    public Texture2D Texture { get; }

    public static GpuTexture Upload(EngineTexture source) => new(source);

    public GpuTexture Refresh(EngineTexture source)
    {
        Convert(source);
        fixed (byte* data = _bytes)
            Rl.UpdateTexture(Texture, data);
        ApplyFilter(source);
        return this;
    }

    public void Release() => Rl.UnloadTexture(Texture);

    private void ApplyFilter(EngineTexture source)
    {
        Rl.SetTextureFilter(Texture, source.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        Rl.SetTextureWrap(Texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private void Convert(EngineTexture source)
    {
        var width = source.Width;
        var height = source.Height;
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
