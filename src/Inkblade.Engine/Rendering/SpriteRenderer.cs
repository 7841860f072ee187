using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>Draws a sprite in the object's x-y plane, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Behaviour
{
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = TextureUsers.Replace(this, _sprite, value);
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders draw later, over lower ones.</summary>
    public int SortingOrder { get; set; }

    protected override void Awake() => TextureUsers.Add(_sprite);

    protected override void OnDestroy() => TextureUsers.Remove(_sprite);
}
