using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Combat;

/// <summary>
/// A pooled bullet: whatever it touches that has a hit receiver takes its damage, and the touch stops
/// it. Trigger zones (plates, pits) are no obstacle, so only the blade among triggers stops a bullet.
/// </summary>
public abstract class BulletBase : PoolObject
{
    public float Speed = 1f;
    public float Damage = 1f;

    protected float damageModifer;
    protected Transform? target;

    public virtual void Launch(Transform newTarget, float newDamageModifer)
    {
        target = newTarget;
        damageModifer = newDamageModifer;
    }

    public abstract void BulletCollision(Collider other);

    public abstract void Disable();

    protected override void OnTriggerEnter(Collider other)
    {
        var receiver = HitReceiver.Of(other);
        if (other.IsTrigger && receiver is null && !other.SceneObject.CompareTag(PrototypeEnemy.WeaponTag))
            return;
        receiver?.Hit(damageModifer + Damage);
        BulletCollision(other);
    }
}
