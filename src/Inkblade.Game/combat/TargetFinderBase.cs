using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Holds what an enemy or its weapon aims at; the finders below decide how it is found.</summary>
public abstract class TargetFinderBase : Behaviour
{
    /// <summary>The current target, or none.</summary>
    public Transform? target;

    /// <summary>Layers whose colliders can be targets.</summary>
    public int enemyLayer;

    /// <summary>A target counts only while its object still exists.</summary>
    public bool TargetFound() => target is not null && !target.SceneObject.IsDestroyed;

    public Transform? GetTarget() => target;

    public void ClearTarget() => target = null;
}
