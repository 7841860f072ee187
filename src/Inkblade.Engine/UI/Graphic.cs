using Inkblade.Engine.Core;

namespace Inkblade.Engine.UI;

/// <summary>A visible widget with a colour; the object needs a <see cref="RectTransform"/>.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the widget catches the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => GetComponent<RectTransform>();
}
