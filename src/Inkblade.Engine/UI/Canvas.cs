using Inkblade.Engine.Core;

namespace Inkblade.Engine.UI;

/// <summary>
/// Root of a screen-space widget tree. Widgets are laid out in reference units; the canvas scales
/// them to the screen, matching width, height or a blend of the two, so one layout serves portrait
/// and landscape windows. Enabled canvases take part in the engine's pointer routing and drawing.
/// </summary>
public sealed class Canvas : Behaviour
{
    public float ReferenceWidth { get; set; } = 540f;

    public float ReferenceHeight { get; set; } = 960f;

    /// <summary>0 scales by width, 1 by height; values between blend logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw in rising order, over the 3D view; the highest gets the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// Screen pixels per reference unit: the width and height match blended, but never more than
    /// lets the whole reference area show, so a landscape or very narrow window cuts nothing off.
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Screen;
            if (ReferenceWidth <= 0f || ReferenceHeight <= 0f || screen.Width <= 0 || screen.Height <= 0)
                return 1f;
            var byWidth = MathF.Log2(screen.Width / ReferenceWidth);
            var byHeight = MathF.Log2(screen.Height / ReferenceHeight);
            var blended = byWidth + (byHeight - byWidth) * Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, MathF.Min(blended, MathF.Min(byWidth, byHeight)));
        }
    }

    /// <summary>The canvas area in reference units: the screen divided by the scale.</summary>
    public Rect Rect
    {
        get
        {
            var scale = ScaleFactor;
            return new Rect(0f, 0f, Engine.Screen.Width / scale, Engine.Screen.Height / scale);
        }
    }

    protected override void OnEnable() => Engine.EventSystem.Register(this);

    protected override void OnDisable() => Engine.EventSystem.Unregister(this);
}
