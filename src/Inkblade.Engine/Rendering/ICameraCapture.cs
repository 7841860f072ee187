namespace Inkblade.Engine.Rendering;

/// <summary>
/// Draws one camera on demand into an off-screen picture of a given size and reads its pixels back.
/// A window backend provides it; a headless engine has none.
/// </summary>
public interface ICameraCapture
{
    /// <summary>The camera's view at width × height pixels, opaque, row 0 at the bottom.</summary>
    Texture2D Render(Camera camera, int width, int height);
}
