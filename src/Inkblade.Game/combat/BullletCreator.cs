using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Combat;

/// <summary>
/// Shoots a pooled bullet from the muzzle at the target's body (<see cref="aimHeight"/> above its feet)
/// where it stands now, so a shot from a low barrel or a higher ledge still meets the hero. The bullet
/// joins the level (the creator's fourth ancestor), so loading another level clears it with everything else.
/// </summary>
public sealed class BullletCreator : GunfireCreatorBase
{
    public const float ShotVolume = 1f;

    public Transform? spawnPoint;
    public SceneObject? bulletPrefab;
    public SoundsQueue? soundsQueue;
    public string bulletPoolKey = "bulletPool";
    public int bulletPoolSize = 8;

    /// <summary>Height above the target's position that bullets fly at: its body, not its feet.</summary>
    public float aimHeight = 1f;

    [Inject] private SoundAudioSystem? soundAudioSystem;

    public event Action? FireAction;

    protected override void Start()
    {
        base.Start();
        this.Inject();
        if (bulletPrefab is not null)
            PoolManager.Instance(Engine)?.CreatePool(bulletPoolKey, bulletPrefab, bulletPoolSize);
    }

    protected override void Fire()
    {
        if (bulletPrefab is null || target is null)
            return;
        if (soundsQueue?.GetSound() is { } clip)
            soundAudioSystem?.PlaySound(clip, ShotVolume, false, false);

        var muzzle = spawnPoint ?? Transform;
        var direction = target.Position + new Vector3(0f, aimHeight, 0f) - muzzle.Position;
        var rotation = direction.LengthSquared() > 1e-8f ? Rotations.LookRotation(direction, Vector3.UnitY) : muzzle.Rotation;
        var bullet = PoolManager.Instance(Engine)?.GetObject(bulletPoolKey, muzzle.Position, rotation);
        if (bullet is null)
            return;
        bullet.Transform.SetParent(LevelOf(Transform), worldPositionStays: true);
        bullet.GetComponent<BulletBase>()?.Launch(target, 0f);
        FireAction?.Invoke();
    }

    private static Transform? LevelOf(Transform creator) => creator.Parent?.Parent?.Parent?.Parent;
}
