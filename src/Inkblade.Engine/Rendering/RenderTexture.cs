using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// An off-screen picture of a fixed size. A camera whose <see cref="Camera.TargetTexture"/> is set
/// draws into it instead of the screen, before the screen's cameras; a <see cref="UI.RawImage"/>
/// shows it on a canvas.
/// </summary>
public sealed class RenderTexture : IShownResource
{
    public RenderTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public float Aspect => (float)Width / Height;

    /// <summary>What the picture holds where nothing is drawn; clear by default, so a widget shows through.</summary>
    public Color ClearColor { get; set; } = Color.Clear;

    /// <summary>Live cameras drawing into this picture and images showing it; a backend frees its GPU copy once none do.</summary>
    public int UserCount { get; internal set; }

    int IShownResource.UserCount { get => UserCount; set => UserCount = value; }
}
