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

    /// <summary>The colour to draw: own colour × state tint, alpha × the alpha of the enclosing canvas groups.</summary>
    public Color DrawColor
    {
        get
        {
            var color = Color * StateTint;
            return color.WithAlpha(color.A * CanvasGroup.AlphaOf(SceneObject));
        }
    }
}
