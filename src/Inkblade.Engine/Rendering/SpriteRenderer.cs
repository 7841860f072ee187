using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>Draws a sprite in the object's x-y plane, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders draw later, over lower ones.</summary>
    public int SortingOrder { get; set; }
}
