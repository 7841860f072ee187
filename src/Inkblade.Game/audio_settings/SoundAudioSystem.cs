/*
 * Plays effects through one shared source and refuses them while muted. Muting works at two
 * levels: the listener volume, which covers the whole output, and the mute state from the base
 * class, which PlaySound checks. Music requests are ignored here.
 */
using Inkblade.Engine.Audio;

namespace Inkblade.Game.AudioSettings;

/// <summary>
/// Plays the short effects, each as a one-shot on one source so they overlap.
/// </summary>
public sealed class SoundAudioSystem : AudioSystemBase
{
    public AudioSource? soundAudioSource;

    protected override (string Muffled, string Unmuffled) MuffleLines => ("Звук заглушен", "Звук разглушен");

    public override void MuteVolume()
    {
        Engine.Audio.Listener.Volume = 0f;
        SetMuted(true);
    }

    public override void UnmuteVolume()
    {
        Engine.Audio.Listener.Volume = 1f;
        SetMuted(false);
    }

    /// <summary>Silences the whole output without changing the mute state.</summary>
    public void MuteVolumeSoundSource() => Engine.Audio.Listener.Volume = 0f;

    /// <summary>
    /// Leaves the mute state alone, so PlaySound still drops effects if the system is muted.
    /// </summary>
    public void UnmuteVolumeSoundSource() => Engine.Audio.Listener.Volume = 1f;

    public override void PlaySound(AudioClip? clip, float volume, bool loop, bool ignorePause)
    {
        if (IsMuted || soundAudioSource is null)
            return;
        // These settings stay on the shared source after the call, so each effect overwrites those
        // of the one before.
        soundAudioSource.Clip = clip;
        soundAudioSource.Volume = volume;
        soundAudioSource.Loop = loop;
        soundAudioSource.IgnoreListenerPause = ignorePause;
        soundAudioSource.PlayOneShot(clip);
    }

    public override void PlayBgMusic(AudioClip? clip, float volume, bool loop, bool ignorePause) { }

    protected override void UpdSoundState()
    {
        if (IsMuted)
        {
            Log.Info("Звук выключен");
            // Handlers run before the source volume changes below, so they still see the old
            // value.
            OnAudioSourceMuted?.Invoke();
            if (soundAudioSource is not null)
                soundAudioSource.Volume = 0f;
        }
        else
        {
            Log.Info("Звук включен");
            OnAudioSourceUnmuted?.Invoke();
            // Full volume is enough, with nothing remembered, because PlaySound sets its own
            // volume for each effect.
            if (soundAudioSource is not null)
                soundAudioSource.Volume = 1f;
        }
    }
}
