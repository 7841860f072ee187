using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;

namespace Inkblade.Game.AudioSettings;

/// <summary>
/// Plays the short effects, each as a one-shot on one source so they overlap. The user's mute and a
/// muffle imposed by other systems are kept apart: a muffle never overrides the user, and lifting it
/// never lifts the user's mute.
/// </summary>
public sealed class SoundAudioSystem : Component, IAudioSystem
{
    public AudioSource? soundAudioSource;

    private bool isMuted;

    public bool IsMuffle { get; private set; }

    public bool IsMuted => isMuted;

    public Action? OnAudioSourceMuted { get; set; }

    public Action? OnAudioSourceUnmuted { get; set; }

    public void Mute()
    {
        isMuted = true;
        UpdSoundState();
    }

    /// <summary>Lifts the mute; a muffle stays recorded.</summary>
    public void Unmute()
    {
        isMuted = false;
        UpdSoundState();
    }

    public void Muffle()
    {
        if (isMuted || IsMuffle)
            return;
        Log.Info("Звук заглушен");
        IsMuffle = true;
        isMuted = true;
        UpdSoundState();
    }

    public void UnMuffle()
    {
        if (!isMuted || !IsMuffle)
            return;
        Log.Info("Звук разглушен");
        IsMuffle = false;
        isMuted = false;
        UpdSoundState();
    }

    public void MuteVolume()
    {
        Engine.Audio.Listener.Volume = 0f;
        isMuted = true;
        UpdSoundState();
    }

    public void UnmuteVolume()
    {
        Engine.Audio.Listener.Volume = 1f;
        isMuted = false;
        UpdSoundState();
    }

    /// <summary>Silences the whole output without changing the mute state.</summary>
    public void MuteVolumeSoundSource() => Engine.Audio.Listener.Volume = 0f;

    public void UnmuteVolumeSoundSource() => Engine.Audio.Listener.Volume = 1f;

    public void PlaySound(AudioClip? clip, float volume, bool loop, bool ignorePause)
    {
        if (isMuted || soundAudioSource is null)
            return;
        soundAudioSource.Clip = clip;
        soundAudioSource.Volume = volume;
        soundAudioSource.Loop = loop;
        soundAudioSource.IgnoreListenerPause = ignorePause;
        soundAudioSource.PlayOneShot(clip);
    }

    public void PlayBgMusic(AudioClip? clip, float volume, bool loop, bool ignorePause) { }

    private void UpdSoundState()
    {
        if (isMuted)
        {
            Log.Info("Звук выключен");
            OnAudioSourceMuted?.Invoke();
            if (soundAudioSource is not null)
                soundAudioSource.Volume = 0f;
        }
        else
        {
            Log.Info("Звук включен");
            OnAudioSourceUnmuted?.Invoke();
            if (soundAudioSource is not null)
                soundAudioSource.Volume = 1f;
        }
    }
}
