using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Swaps between an enemy's normal and dead looks, for animation events and wiring in templates.</summary>
public sealed class PrototypeEnemyVisual : Component
{
    public SceneObject? normalState;
    public SceneObject? dieState;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void SetNormalState() => SetState(normal: true);

    public void SetDieState() => SetState(normal: false);

    private void SetState(bool normal)
    {
        normalState?.SetActive(normal);
        dieState?.SetActive(!normal);
    }
}
