using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.AudioSettings;

namespace Inkblade.Game.Combat;

/// <summary>Plays the hero's hit sound for every hit its health takes, through the sound system so the mute applies.</summary>
public sealed class HeroHitSound : Component
{
    public HitDetector? hitDetector;
    public HeroHP? heroHP;
    public SoundsQueue? soundsQueue;
    public float volume = 0.8f;

    [Inject] private SoundAudioSystem? soundAudioSystem;

    // Subscribed before the health (which subscribes when it starts), so a hit is heard with the health it found.
    protected override void Awake()
    {
        if (hitDetector is not null)
            hitDetector.HitAction += HitDetector_HitAction;
    }

    protected override void Start() => this.Inject();

    protected override void OnDestroy()
    {
        if (hitDetector is not null)
            hitDetector.HitAction -= HitDetector_HitAction;
    }

    // Health that is gone takes no more hits, and makes no more sound.
    private void HitDetector_HitAction(float damage)
    {
        if (soundsQueue is not null && (heroHP is null || heroHP.Hp > 0f))
            soundAudioSystem?.PlaySound(soundsQueue.GetSound(), volume, false, false);
    }
}
