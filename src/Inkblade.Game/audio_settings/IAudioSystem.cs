using Inkblade.Engine.Audio;

namespace Inkblade.Game.AudioSettings;

/// <summary>A player of game audio that tells the user's mute from a temporary muffle.</summary>
public interface IAudioSystem
{
    void Mute();

    void PlayBgMusic(AudioClip? clip, float volume, bool loop, bool ignorePause);

    void PlaySound(AudioClip? clip, float volume, bool loop, bool ignorePause);

    Action? OnAudioSourceMuted { get; set; }

    Action? OnAudioSourceUnmuted { get; set; }

    void Unmute();

    void Muffle();

    void UnMuffle();

    void MuteVolume();

    void UnmuteVolume();
}
