using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Physics2D;

/// <summary>
/// A 2D shape in the object's x-y plane. Under a <see cref="Rigidbody2D"/> (on its object or a parent) it is part
/// of that body; without one it is static. A trigger reports overlaps without pushing anything. Shapes follow the
/// object's scale as it is when the shape joins the world; changing a setting rebuilds it.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; Changed(); }
    }

    /// <summary>The shape's centre in the object's local frame.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; Changed(); }
    }

    /// <summary>The body this collider is part of, or null when it is static or not in the world.</summary>
    public Rigidbody2D? AttachedRigidbody => SceneObject.Engine?.Physics2D.BodyOf(this);

    protected override void OnEnable() => Engine.Physics2D.Add(this);

    protected override void OnDisable() => SceneObject.HomeEngine?.Physics2D.Remove(this);

    /// <summary>Tells the world to rebuild the shape after a setting changed.</summary>
    protected void Changed()
    {
        if (IsActiveAndEnabled)
            Engine.Physics2D.Rebuild(this);
    }
}
