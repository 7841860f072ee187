using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

// Contract only; the enemy work fills it in.
public sealed class PrototypeEnemy : Behaviour
{
    public event Action? OnDied;

    public void Hit() => OnDied?.Invoke();

    public void StopMove() { }

    public void ResumeMove() { }
}
