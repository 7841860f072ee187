using Inkblade.Engine.Core;

namespace Inkblade.Engine.Physics;

/// <summary>
/// The physical shape of an object. Under a <see cref="Rigidbody"/> (on this object or a parent)
/// it is part of that body; without one it is static. A trigger reports contacts without pushing
/// anything. The world's body handles live in the world, never here, so a copy of the object
/// starts with no body of its own until it wakes in a scene. A disabled collider keeps its built
/// shape in the world until it is enabled again (rebuilt only if its settings changed) or destroyed.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private PhysicMaterial? _material;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; Changed(); }
    }

    /// <summary>Friction and bounce; none means the world's defaults. Read when the body is built.</summary>
    public PhysicMaterial? Material
    {
        get => _material;
        set { _material = value; Changed(); }
    }

    /// <summary>The body this collider is part of, or null while it is static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.HomeEngine?.Physics.AttachedBody(this);

    protected sealed override void OnEnable() => Engine.Physics.Add(this);

    protected sealed override void OnDisable() => SceneObject.HomeEngine?.Physics.Remove(this);

    protected sealed override void OnDestroy() => SceneObject.HomeEngine?.Physics.Release(this);

    /// <summary>Tells the world to rebuild the shape before the next step.</summary>
    protected void Changed()
    {
        if (IsActiveAndEnabled)
            SceneObject.HomeEngine?.Physics.ShapeChanged(this);
    }
}
