using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>The one way in for damage: enemy weapons and bullets call <see cref="Hit"/> on the object they touch.</summary>
public sealed class HitDetector : Component
{
    public event Action<float>? HitAction;

    public void Hit(float damage) => HitAction?.Invoke(damage);
}
