using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;

namespace Inkblade.Game.AudioSettings;

/// <summary>
/// The mute and muffle rules both audio systems share. The user's mute and a muffle imposed by other
/// systems are kept apart: a muffle never overrides the user, and lifting it never lifts the user's mute.
/// </summary>
public abstract class AudioSystemBase : Component, IAudioSystem
{
    private bool isMuted;

    public bool IsMuffle { get; private set; }

    public bool IsMuted => isMuted;

    public Action? OnAudioSourceMuted { get; set; }

    public Action? OnAudioSourceUnmuted { get; set; }

    /// <summary>The log line of a muffle and of its end.</summary>
    protected abstract (string Muffled, string Unmuffled) MuffleLines { get; }

    public void Mute() => SetMuted(true);

    /// <summary>Lifts the mute; a muffle stays recorded.</summary>
    public void Unmute() => SetMuted(false);

    public void Muffle()
    {
        if (isMuted || IsMuffle)
            return;
        Log.Info(MuffleLines.Muffled);
        IsMuffle = true;
        SetMuted(true);
    }

    public void UnMuffle()
    {
        if (!isMuted || !IsMuffle)
            return;
        Log.Info(MuffleLines.Unmuffled);
        IsMuffle = false;
        SetMuted(false);
    }

    public abstract void MuteVolume();

    public abstract void UnmuteVolume();

    public abstract void PlaySound(AudioClip? clip, float volume, bool loop, bool ignorePause);

    public abstract void PlayBgMusic(AudioClip? clip, float volume, bool loop, bool ignorePause);

    /// <summary>Sets the mute and applies it to the source.</summary>
    protected void SetMuted(bool muted)
    {
        isMuted = muted;
        UpdSoundState();
    }

    /// <summary>Applies the mute state to the system's source, with its log line and callback.</summary>
    protected abstract void UpdSoundState();
}
