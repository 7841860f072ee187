using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;

namespace Inkblade.Game.AudioSettings;

/// <summary>Starts the looping background music when the game scene starts.</summary>
public sealed class BgMusicStarter : Component
{
    public MusicAudioSystem? musicAudioSystem;
    public AudioClip? clip;
    public float volume = 1f;

    // Built before the settings switch, so this runs before a stored "sound off" mutes the music:
    // the music then plays silently and comes back when sound is switched on.
    protected override void Start() => musicAudioSystem?.PlayBgMusic(clip, volume, loop: true, ignorePause: true);
}
