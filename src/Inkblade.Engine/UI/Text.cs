namespace Inkblade.Engine.UI;

/// <summary>A text label drawn inside the widget's rectangle, vertically centred.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";

    /// <summary>Height of the letters in reference units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at spaces to stay inside the rectangle.</summary>
    public bool Wrap { get; set; }
}
