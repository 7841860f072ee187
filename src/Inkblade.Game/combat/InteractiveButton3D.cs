using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Combat;

/// <summary>
/// A pressure button: a collider entering its trigger operates the <see cref="IInteractiveObject"/> of
/// <see cref="ineractableObject"/>, every time or, without <see cref="multiplyButton"/>, only once.
/// </summary>
public sealed class InteractiveButton3D : Component
{
    public SceneObject? ineractableObject;
    public bool multiplyButton = true;
    public bool isUsed;

    /// <summary>Tags that press the button; empty lets anything press it.</summary>
    public string[] collisionTags = [];

    /// <summary>Raised after each press that reached the target.</summary>
    public event Action? Pressed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ineractableObject is null || (isUsed && !multiplyButton))
            return;
        if (collisionTags.Length > 0 && Array.IndexOf(collisionTags, other.SceneObject.Tag) < 0)
            return;
        ineractableObject.GetComponent<IInteractiveObject>()?.Interact();
        isUsed = true;
        Pressed?.Invoke();
    }
}
