using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.UI;

/// <summary>Shows an off-screen picture, tinted by the colour, stretched over the widget's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }
}
