using Inkblade.Engine.Raylib.Rendering;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>The painter of every widget kind the backend can draw.</summary>
internal static class WidgetPainters
{
    public static IWidgetPainter[] Create(GpuResources gpu, UiFont font) =>
    [
        new ImagePainter(gpu),
        new RawImagePainter(gpu),
        new TextPainter(font),
        new ButtonPainter(),
        new SliderPainter(),
    ];
}
