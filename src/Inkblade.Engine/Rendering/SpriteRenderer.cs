using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;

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

    /// <summary>The world box around the drawn sprite's four corners; empty at the object's position without a sprite.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_sprite is null)
                return new Bounds(Transform.Position, Vector3.Zero);
            var size = _sprite.WorldSize;
            var left = -_sprite.Pivot.X * size.X;
            var bottom = -_sprite.Pivot.Y * size.Y;
            var m = Transform.LocalToWorldMatrix;
            var box = new Bounds(Vector3.Transform(new Vector3(left, bottom, 0f), m), Vector3.Zero);
            box = box.Encapsulate(Vector3.Transform(new Vector3(left + size.X, bottom, 0f), m));
            box = box.Encapsulate(Vector3.Transform(new Vector3(left, bottom + size.Y, 0f), m));
            return box.Encapsulate(Vector3.Transform(new Vector3(left + size.X, bottom + size.Y, 0f), m));
        }
    }

    protected override void Awake() => ResourceUsers.Add(_sprite?.Texture);

    protected override void OnDestroy() => ResourceUsers.Remove(_sprite?.Texture);
}
