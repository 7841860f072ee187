using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;

namespace Inkblade.Game.AudioSettings;

// Contract only; the audio work fills it in.
public sealed class SoundAudioSystem : Component, IAudioSystem
{
    public Action? OnAudioSourceMuted { get; set; }

    public Action? OnAudioSourceUnmuted { get; set; }

    public void Mute() { }

    public void Unmute() { }

    public void Muffle() { }

    public void UnMuffle() { }

    public void MuteVolume() { }

    public void UnmuteVolume() { }

    public void PlayBgMusic(AudioClip? clip, float volume, bool loop, bool ignorePause) { }

    public void PlaySound(AudioClip? clip, float volume, bool loop, bool ignorePause) { }
}
