namespace Inkblade.Engine.Core;

/// <summary>A component that can be switched off: while disabled it gets no updates.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsDestroyed || !IsAwake || !SceneObject.ActiveInHierarchy)
                return;
            if (value)
                Enable();
            else
                Disable();
        }
    }

    internal override bool EnabledFlag => _enabled;
}
