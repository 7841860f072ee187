using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Combat;

/// <summary>
/// A straight bullet. It flies along its forward axis every physics step until it touches
/// something; the player's weapon stops it where it is, still showing, anything else hides it at
/// once. After its impact time, or when its lifetime runs out in flight, it goes back to its pool.
/// </summary>
public sealed class Bullet3D : BulletBase
{
    public Rigidbody? rb;
    public SceneObject? bulletVisual;
    public SceneObject? destroyEffect;
    public Collider? bulletCollider;
    public Collider? bulletCollider2;
    public SceneObject? tailEffect;
    public float destroyEffectTime = 0.3f;

    private bool onDisable;
    // A countdown of its own rather than delayed calls: a bullet is shot every second or two.
    private float removeIn;

    public bool IsStopped => onDisable;

    public override void OnAwake()
    {
        isDone = false;
        onDisable = false;
        bulletVisual?.SetActive(true);
        destroyEffect?.SetActive(false);
        tailEffect?.SetActive(true);
        SetColliders(true);
        // The lifetime runs through Remove, so an expired bullet leaves the level like a stopped one.
        removeIn = lifeTime;
    }

    public override void BulletCollision(Collider other)
    {
        if (!other.SceneObject.CompareTag(PrototypeEnemy.WeaponTag))
            bulletVisual?.SetActive(false);
        Disable();
    }

    public override void Disable()
    {
        if (onDisable)
            return;
        destroyEffect?.SetActive(true);
        tailEffect?.SetActive(false);
        onDisable = true;
        SetColliders(false);
        removeIn = destroyEffectTime;
    }

    /// <summary>Back under the pool's own parent, so a level unloading later does not take an idle bullet with it.</summary>
    public void Remove()
    {
        destroyEffect?.SetActive(false);
        if (poolKey is not null && PoolManager.Instance(Engine)?.PoolParent(poolKey) is { } parent)
            Transform.SetParent(parent.Transform, worldPositionStays: true);
        Done();
    }

    protected override void Update()
    {
        removeIn -= Time.DeltaTime;
        if (removeIn <= 0f)
            Remove();
    }

    protected override void FixedUpdate()
    {
        if (onDisable)
            return;
        var step = Transform.Forward * (Speed * Time.DeltaTime);
        if (rb is not null)
            rb.Position += step;
        else
            Transform.Position += step;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!onDisable)
            base.OnTriggerEnter(other);
    }

    private void SetColliders(bool on)
    {
        if (bulletCollider is not null)
            bulletCollider.Enabled = on;
        if (bulletCollider2 is not null)
            bulletCollider2.Enabled = on;
    }
}
