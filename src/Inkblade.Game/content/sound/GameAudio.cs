using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.UI;
using Inkblade.Game.AudioSettings;

namespace Inkblade.Game.Content;

/// <summary>The game scene's two audio systems with their sources, the stings and the music that starts with the scene.</summary>
internal static class GameAudio
{
    /// <summary>The music's volume; its source starts at it too, so unmuting returns the music to it.</summary>
    public const float MusicVolume = 0.35f;
    public const float ClickVolume = 0.6f;
    public const float JingleVolume = 0.9f;

    public static (SoundAudioSystem Sound, MusicAudioSystem Music) Build(Scene scene, BindingList bind)
    {
        var soundObject = scene.CreateObject("SoundAudioSystem");
        var sound = soundObject.AddComponent<SoundAudioSystem>();
        sound.soundAudioSource = soundObject.AddComponent<AudioSource>();
        var jingles = soundObject.AddComponent<OutcomeJingles>();
        jingles.soundAudioSystem = sound;
        jingles.winClip = GameSounds.Clip(GameSounds.Win);
        jingles.looseClip = GameSounds.Clip(GameSounds.Lose);
        jingles.volume = JingleVolume;

        var musicObject = scene.CreateObject("MusicAudioSystem");
        var source = musicObject.AddComponent<AudioSource>();
        source.Volume = MusicVolume;
        var music = musicObject.AddComponent<MusicAudioSystem>();
        music.bgMusicAudioSource = source;
        var starter = musicObject.AddComponent<BgMusicStarter>();
        starter.musicAudioSystem = music;
        starter.clip = GameSounds.Clip(GameSounds.Music);
        starter.volume = MusicVolume;
        bind.Instance(sound);
        bind.Instance(music);
        return (sound, music);
    }

    /// <summary>Makes a button click audibly.</summary>
    public static void AddClick(Button button)
    {
        var click = button.SceneObject.AddComponent<ButtonClickSound>();
        click.clip = GameSounds.Clip(GameSounds.Click);
        click.volume = ClickVolume;
    }
}
