using Inkblade.Engine.Core;

namespace Inkcraft.Drawers.PixelDrawer;

/// <summary>The four looks of a canvas pixel, shared by every pixel of a canvas.</summary>
public sealed class SpritePixelData(Color undetectedColor, Color detectedColor, Color paintedColor, Color erasedColor)
{
    /// <summary>Unpainted and not under the brush.</summary>
    public Color UndetectedColor { get; } = undetectedColor;

    /// <summary>Unpainted and highlighted by the brush.</summary>
    public Color DetectedColor { get; } = detectedColor;

    public Color PaintedColor { get; } = paintedColor;

    /// <summary>Shown for the moment a pixel has just been erased.</summary>
    public Color ErasedColor { get; } = erasedColor;
}
