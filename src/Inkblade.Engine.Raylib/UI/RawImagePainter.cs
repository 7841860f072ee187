using System.Numerics;
using Inkblade.Engine.Raylib.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>Raw images: an off-screen picture stretched over the widget.</summary>
internal sealed class RawImagePainter(GpuResources gpu) : WidgetPainter<RawImage>
{
    protected override void Paint(RawImage image, in WidgetPaint paint)
    {
        if (image.Texture is not { } source)
            return;
        var tint = image.TintedColor.ToRaylib(paint.Alpha);
        if (tint.A == 0)
            return;
        var texture = gpu.Targets.Get(source).Texture;
        // A negative height reads the picture bottom row first, the way a render target stores it.
        var rect = new RlRect(0f, 0f, texture.Width, -texture.Height);
        Rl.DrawTexturePro(texture, rect, paint.Rect, Vector2.Zero, 0f, tint);
    }
}
