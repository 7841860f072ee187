/*
 * Links a BullletCreator to its animators: the subscription made in Start turns each FireAction
 * into an attack trigger, until OnDestroy removes it.
 */
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Plays the attack animation (a recoil) on every shot of its creator.</summary>
public sealed class FireAnimation : Component
{
    public BullletCreator? bullletCreator;
    public Animator[] animators = [];

    protected override void Start()
    {
        if (bullletCreator is not null)
            bullletCreator.FireAction += BullletCreator_FireAction;
    }

    protected override void OnDestroy()
    {
        if (bullletCreator is not null)
            bullletCreator.FireAction -= BullletCreator_FireAction;
    }

    private void BullletCreator_FireAction()
    {
        foreach (var animator in animators)
        {
            // EnemyAnimController.PlayDieAnim disables animators to leave the pose to physics, so
            // a disabled one gets no trigger.
            if (animator.Enabled)
                animator.SetTrigger(MeeleIntervalAttack.AttackTrigger);
        }
    }
}
