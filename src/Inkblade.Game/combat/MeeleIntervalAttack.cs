using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>
/// A close-range attack on the shared cadence: while the hero is in reach the enemy stands and
/// swings ("Attack" on both body animators); once it has attacked, the hero leaving reach sends it
/// chasing again.
/// </summary>
public sealed class MeeleIntervalAttack : GunfireCreatorBase
{
    public const string AttackTrigger = "Attack";

    public Animator? upBodyAnimator;
    public Animator? downBodyAnimator;
    public PrototypeEnemy? prototypeEnemy;

    private bool firstAttackIsAvaible;

    public override void StartFire(Transform newTarget)
    {
        base.StartFire(newTarget);
        prototypeEnemy?.StopMove();
        firstAttackIsAvaible = true;
    }

    public override void EndFire()
    {
        base.EndFire();
        if (!firstAttackIsAvaible)
            return;
        Log.Info("RESUME MOVE");
        prototypeEnemy?.ResumeMove();
    }

    protected override void Fire()
    {
        if (upBodyAnimator is null || downBodyAnimator is null)
        {
            EndFire();
            return;
        }
        upBodyAnimator.SetTrigger(AttackTrigger);
        downBodyAnimator.SetTrigger(AttackTrigger);
    }
}
