using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Combat;

/// <summary>
/// Shoots a pooled bullet from the muzzle, level with the ground, toward where the target stands
/// now. The bullet joins the level (the creator's fourth ancestor), so loading another level
/// clears it with everything else.
/// </summary>
public sealed class BullletCreator : GunfireCreatorBase
{
    public const float ShotVolume = 1f;

    public Transform? spawnPoint;
    public SceneObject? bulletPrefab;
    public SoundsQueue? soundsQueue;
    public string bulletPoolKey = "bulletPool";
    public int bulletPoolSize = 8;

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
        var direction = target.Position - muzzle.Position;
        direction.Y = 0f;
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
