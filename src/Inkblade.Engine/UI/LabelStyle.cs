using Inkblade.Engine.Core;

namespace Inkblade.Engine.UI;

/// <summary>How an immediate-mode label looks.</summary>
public sealed class LabelStyle
{
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Letter height in screen pixels.</summary>
    public float FontSize { get; set; } = 14f;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;
}
