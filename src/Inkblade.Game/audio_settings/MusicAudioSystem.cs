using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;

namespace Inkblade.Game.AudioSettings;

/// <summary>
/// Plays the background music on one source that keeps playing through the listener's pause, with the
/// same mute and muffle rules as the effects; unmuting brings the music back at its remembered volume.
/// </summary>
public sealed class MusicAudioSystem : Component, IAudioSystem
{
    public AudioSource? bgMusicAudioSource;

    private float currentBgVolume;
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
        Log.Info("Музыка заглушена");
        IsMuffle = true;
        isMuted = true;
        UpdSoundState();
    }

    public void UnMuffle()
    {
        if (!isMuted || !IsMuffle)
            return;
        Log.Info("Музыка разглушена");
        IsMuffle = false;
        isMuted = false;
        UpdSoundState();
    }

    public void MuteVolume()
    {
        if (bgMusicAudioSource is not null)
            currentBgVolume = bgMusicAudioSource.Volume;
        isMuted = true;
        UpdSoundState();
    }

    public void UnmuteVolume()
    {
        if (bgMusicAudioSource is not null)
            bgMusicAudioSource.Volume = currentBgVolume;
        isMuted = false;
        UpdSoundState();
    }

    /// <summary>Clears the music source's own mute flag.</summary>
    public void ResumeBGSoundPlaying()
    {
        if (bgMusicAudioSource is not null)
            bgMusicAudioSource.Mute = false;
    }

    /// <summary>Starts the clip from its beginning on the music source; ignored while muted.</summary>
    public void PlayBgMusic(AudioClip? clip, float volume, bool loop, bool ignorePause)
    {
        if (isMuted || bgMusicAudioSource is null)
            return;
        bgMusicAudioSource.Clip = clip;
        bgMusicAudioSource.Volume = volume;
        bgMusicAudioSource.Loop = loop;
        bgMusicAudioSource.Play();
    }

    public void PlaySound(AudioClip? clip, float volume, bool loop, bool ignorePause) { }

    protected override void Awake()
    {
        if (bgMusicAudioSource is null)
            return;
        bgMusicAudioSource.IgnoreListenerPause = true;
        currentBgVolume = bgMusicAudioSource.Volume;
    }

    private void UpdSoundState()
    {
        if (isMuted)
        {
            Log.Info("Музыка выключена");
            OnAudioSourceMuted?.Invoke();
            if (bgMusicAudioSource is not null)
                bgMusicAudioSource.Volume = 0f;
        }
        else
        {
            Log.Info("Музыка включена");
            OnAudioSourceUnmuted?.Invoke();
            if (bgMusicAudioSource is not null)
                bgMusicAudioSource.Volume = currentBgVolume;
        }
    }
}
