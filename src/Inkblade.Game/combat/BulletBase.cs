using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Combat;

/// <summary>A pooled bullet: whatever it touches that has a hit receiver takes its damage, and any touch stops it.</summary>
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
        HitReceiver.Of(other)?.Hit(damageModifer + Damage);
        BulletCollision(other);
    }
}
