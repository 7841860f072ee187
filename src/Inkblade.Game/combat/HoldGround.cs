using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>
/// Keeps a shooter at its distance: while the hero is within this component's reach the enemy stands
/// (turning to keep the hero in its sights) instead of walking into the blade, and it walks on once the
/// hero is out of reach. It rides on the attack driver like a firing component, but fires nothing.
/// </summary>
public sealed class HoldGround : GunfireCreatorBase
{
    public PrototypeEnemy? prototypeEnemy;

    private bool holding;

    public override void StartFire(Transform newTarget)
    {
        base.StartFire(newTarget);
        if (prototypeEnemy is null || prototypeEnemy.IsDie)
            return;
        // Every frame, as the level's start switches every enemy's movement on.
        prototypeEnemy.StopMove();
        holding = true;
        prototypeEnemy.rotateToTargetState?.RotateToTarget(newTarget);
    }

    public override void EndFire()
    {
        base.EndFire();
        if (!holding)
            return;
        holding = false;
        if (prototypeEnemy is { IsDie: false })
            prototypeEnemy.ResumeMove();
    }

    protected override void Fire()
    {
    }
}
