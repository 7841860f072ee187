using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Turns an enemy, or a part of it, toward its target; the enemy calls it every physics step while it has one.</summary>
public abstract class RotateToTargetState : Behaviour
{
    public abstract void RotateToTarget(Transform target);
}
