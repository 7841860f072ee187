using Inkblade.Engine.Core;
using Inkblade.Engine.Physics2D;

namespace Inkblade.Game.Combat;

/// <summary>The button of 2D levels: the first matching collider in its trigger operates the target, once.</summary>
public sealed class InteractiveButton2D : Component
{
    public SceneObject? ineractableObject;
    public bool isUsed;

    /// <summary>Tags that press the button; empty lets anything press it.</summary>
    public string[] collisionTags = [];

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (ineractableObject is null || isUsed)
            return;
        if (collisionTags.Length > 0 && Array.IndexOf(collisionTags, other.SceneObject.Tag) < 0)
            return;
        ineractableObject.GetComponent<IInteractiveObject>()?.Interact();
        isUsed = true;
    }
}
