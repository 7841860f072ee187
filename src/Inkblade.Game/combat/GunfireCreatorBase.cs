using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>
/// The firing cadence every attack shares: the first shot comes in the frame after firing starts,
/// then one every <see cref="defSpawnDelay"/> seconds less the fire-rate modifier. The driver calls
/// <see cref="StartFire"/> and <see cref="EndFire"/> every frame, so both are harmless when repeated.
/// </summary>
public abstract class GunfireCreatorBase : Behaviour
{
    public float defSpawnDelay = 2f;

    protected float spawnDelay;
    protected float fireRateModifer;
    protected Transform? target;
    protected bool isFire;

    public bool IsFire => isFire;

    /// <summary>Seconds until the next shot while firing.</summary>
    public float SpawnDelay => spawnDelay;

    public virtual void StartFire(Transform newTarget)
    {
        target = newTarget;
        if (isFire)
            return;
        isFire = true;
        spawnDelay = 0f;
    }

    public virtual void EndFire()
    {
        if (!isFire)
            return;
        isFire = false;
        spawnDelay = ReloadDelay;
    }

    /// <summary>Shortens the delay between shots by <paramref name="modifier"/> seconds from the next reload on.</summary>
    public void SpeedUpFireRate(float modifier) => fireRateModifer = modifier;

    protected override void Start() => spawnDelay = defSpawnDelay;

    protected override void Update()
    {
        if (!isFire)
            return;
        if (spawnDelay > 0f)
        {
            spawnDelay -= Time.DeltaTime;
            return;
        }
        spawnDelay = ReloadDelay;
        Fire();
    }

    protected abstract void Fire();

    private float ReloadDelay => defSpawnDelay - fireRateModifer;
}
