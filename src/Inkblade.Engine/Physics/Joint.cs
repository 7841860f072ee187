using Inkblade.Engine.Core;

namespace Inkblade.Engine.Physics;

/// <summary>
/// Ties the <see cref="Rigidbody"/> on this object to <see cref="ConnectedBody"/>, or to a fixed
/// point of the world when there is none. The tie is made at the next physics step after the joint
/// is enabled and undone when it is disabled or destroyed.
/// </summary>
public abstract class Joint : Behaviour
{
    private Rigidbody? _connectedBody;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Changed(); }
    }

    protected sealed override void OnEnable() => Engine.Physics.Add(this);

    protected sealed override void OnDisable() => SceneObject.HomeEngine?.Physics.Remove(this);

    /// <summary>Makes the world tie the bodies anew with the changed settings.</summary>
    protected void Changed()
    {
        if (IsActiveAndEnabled)
            SceneObject.HomeEngine?.Physics.JointChanged(this);
    }
}
