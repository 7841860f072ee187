using Inkblade.Engine.Audio;

namespace Inkblade.Game.AudioSettings;

/// <summary>
/// Plays the background music on one source that keeps playing through the listener's pause, with the
/// same mute and muffle rules as the effects; unmuting brings the music back at its remembered volume.
/// </summary>
public sealed class MusicAudioSystem : AudioSystemBase
{
    public AudioSource? bgMusicAudioSource;

    private float currentBgVolume;

    protected override (string Muffled, string Unmuffled) MuffleLines => ("Музыка заглушена", "Музыка разглушена");

    public override void MuteVolume()
    {
        if (bgMusicAudioSource is not null)
            currentBgVolume = bgMusicAudioSource.Volume;
        SetMuted(true);
    }

    public override void UnmuteVolume()
    {
        if (bgMusicAudioSource is not null)
            bgMusicAudioSource.Volume = currentBgVolume;
        SetMuted(false);
    }

    /// <summary>Clears the music source's own mute flag.</summary>
    public void ResumeBGSoundPlaying()
    {
        if (bgMusicAudioSource is not null)
            bgMusicAudioSource.Mute = false;
    }

    /// <summary>Starts the clip from its beginning on the music source; ignored while muted.</summary>
    public override void PlayBgMusic(AudioClip? clip, float volume, bool loop, bool ignorePause)
    {
        if (IsMuted || bgMusicAudioSource is null)
            return;
        bgMusicAudioSource.Clip = clip;
        bgMusicAudioSource.Volume = volume;
        bgMusicAudioSource.Loop = loop;
        bgMusicAudioSource.Play();
    }

    public override void PlaySound(AudioClip? clip, float volume, bool loop, bool ignorePause) { }

    protected override void Awake()
    {
        if (bgMusicAudioSource is null)
            return;
        bgMusicAudioSource.IgnoreListenerPause = true;
        currentBgVolume = bgMusicAudioSource.Volume;
    }

    protected override void UpdSoundState()
    {
        if (IsMuted)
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
