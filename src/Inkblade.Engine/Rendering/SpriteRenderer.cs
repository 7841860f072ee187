using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>Draws a sprite in the object's x-y plane, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Behaviour
{
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            ResourceUsers.Move(this, _sprite?.Texture, value?.Texture);
            _sprite = value;
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders draw later, over lower ones.</summary>
    public int SortingOrder { get; set; }

    protected override void Awake() => ResourceUsers.Add(_sprite?.Texture);

    protected override void OnDestroy() => ResourceUsers.Remove(_sprite?.Texture);
}
