/*
 * Subscribes to one bullet creator in Start, unsubscribes in OnDestroy, and toggles the impact
 * object on each FireAction in between; either reference may be left null.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Restarts a muzzle flash at every shot of its creator.</summary>
public sealed class ShootBulletVisualisators : Component
{
    public BullletCreator? bullletCreator;
    public SceneObject? impactObject;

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
        if (impactObject is null)
            return;
        // Switched off first, because after an earlier shot the object is still active and
        // activating it again would not restart it.
        impactObject.SetActive(false);
        impactObject.SetActive(true);
    }
}
