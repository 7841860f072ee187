using Inkblade.Engine.Core;

namespace Inkblade.Engine.UI;

/// <summary>A visible widget with a colour; the object needs a <see cref="RectTransform"/>.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the widget catches the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The look of a button or slider that drives this graphic: its pressed, hovered or disabled colour.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Own colour × state tint: what a painter draws before canvas-group alpha.</summary>
    public Color TintedColor => Color * StateTint;

    /// <summary>The colour to draw: <see cref="TintedColor"/> with its alpha × the alpha of the enclosing canvas groups.</summary>
    public Color DrawColor
    {
        get
        {
            var color = TintedColor;
            return color.WithAlpha(color.A * CanvasGroup.AlphaOf(SceneObject));
        }
    }
}
