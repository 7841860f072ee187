using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Combat;

/// <summary>
/// An enemy's close-range weapon: a touch on anything with a hit receiver deals <see cref="damage"/>
/// and then nothing for <see cref="damageReloadTime"/> seconds. It never hurts again once its owner died.
/// </summary>
public sealed class MeeleWeapon : Behaviour
{
    public float damage = 10f;
    public float damageReloadTime = 3f;
    public PrototypeEnemy? prototypeEnemy;

    private bool damageIsReload;
    private float dmgTime;
    private bool isInactive;

    public bool IsReloading => damageIsReload;

    public bool IsInactive => isInactive;

    protected override void Start()
    {
        if (prototypeEnemy is not null)
            prototypeEnemy.OnDied += PrototypeEnemy_OnDied;
    }

    protected override void OnDestroy()
    {
        if (prototypeEnemy is not null)
            prototypeEnemy.OnDied -= PrototypeEnemy_OnDied;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (damageIsReload || isInactive)
            return;
        if (HitReceiver.Of(other) is not { } receiver)
            return;
        damageIsReload = true;
        dmgTime = damageReloadTime;
        receiver.Hit(damage);
    }

    protected override void Update()
    {
        if (isInactive || !damageIsReload)
            return;
        if (dmgTime > 0f)
            dmgTime -= Time.DeltaTime;
        else
            damageIsReload = false;
    }

    private void PrototypeEnemy_OnDied() => isInactive = true;
}
