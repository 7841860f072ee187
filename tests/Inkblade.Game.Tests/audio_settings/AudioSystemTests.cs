/*
 * Checks the effects and music systems on a bare headless engine, each wired to its own audio
 * source. The constructor builds both afresh for each test case, and the tests call them directly
 * and read back flags, source settings, voice counts and log lines. Both systems follow the same
 * mute and muffle rules, but effects overlap on their source while a new music clip replaces the
 * old one. The systems share the engine's listener, which the effects system's volume mutes act
 * on.
 */
using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;
using Inkblade.Game.AudioSettings;

namespace Inkblade.Game.Tests.AudioSettings;

public class AudioSystemTests
{
    /// <summary>
    /// Differs from full volume on purpose, so a test can tell that unmuting music restores its own
    /// level and does not simply set 1.
    /// </summary>
    private const float MusicVolume = 0.4f;

    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();
    private readonly SoundAudioSystem _sound;
    private readonly MusicAudioSystem _music;

    public AudioSystemTests()
    {
        // The sink is added before the systems exist, so it also catches lines they write while
        // starting.
        _host.Engine.Log.AddSink(_log);
        var scene = _host.Engine.Scenes.ActiveScene;
        var soundObject = scene.CreateObject("sound");
        // Each object stays inactive until its source is assigned, so a system is never activated
        // without one. For music the volume is set before activation as well.
        soundObject.SetActive(false);
        _sound = soundObject.AddComponent<SoundAudioSystem>();
        _sound.soundAudioSource = soundObject.AddComponent<AudioSource>();
        soundObject.SetActive(true);
        var musicObject = scene.CreateObject("music");
        musicObject.SetActive(false);
        var musicSource = musicObject.AddComponent<AudioSource>();
        musicSource.Volume = MusicVolume;
        _music = musicObject.AddComponent<MusicAudioSystem>();
        _music.bgMusicAudioSource = musicSource;
        musicObject.SetActive(true);
    }

    private AudioSource SoundSource => _sound.soundAudioSource!;

    private AudioSource MusicSource => _music.bgMusicAudioSource!;

    /// <summary>
    /// The samples are all zero, so a clip is silent and only its name and length matter: 0.05 s
    /// gives a twentieth of the sample rate in samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * AudioMixer.DefaultSampleRate)], AudioMixer.DefaultSampleRate);

    /// <summary>
    /// The rows pin these rules. Muffle acts only when the system is neither muted nor muffled, and
    /// then sets both flags. UnMuffle acts only when muffled, and clears both, even a Mute made in
    /// between. Mute and Unmute leave the muffled flag alone. So "Muffle Unmute Muffle" ends
    /// unmuted but muffled, because the second Muffle finds the flag still set, while "Mute Muffle
    /// UnMuffle" stays muted, because the muffle never took hold.
    /// </summary>
    public static TheoryData<string, bool, bool> Sequences => new()
    {
        // operations, then muted, muffled
        { "", false, false },
        { "Mute", true, false },
        { "Mute Unmute", false, false },
        { "Muffle", true, true },
        { "Muffle UnMuffle", false, false },
        { "Muffle Muffle UnMuffle", false, false },
        { "Mute Muffle", true, false },
        { "Mute Muffle UnMuffle", true, false },
        { "Muffle Mute UnMuffle", false, false },
        { "Muffle Unmute", false, true },
        { "Muffle Unmute Muffle", false, true },
        { "Muffle Unmute Mute UnMuffle", false, false },
        { "Muffle Unmute Mute UnMuffle Muffle", true, true },
        { "UnMuffle", false, false },
        { "MuteVolume", true, false },
        { "MuteVolume UnmuteVolume", false, false },
        { "Muffle UnmuteVolume Muffle", false, true },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Mute_and_muffle_end_in_the_same_state_for_effects_and_music(string operations, bool muted, bool muffled)
    {
        foreach (var operation in operations.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var system in new IAudioSystem[] { _sound, _music })
                Apply(system, operation);
        }

        Assert.Equal((muted, muffled), (_sound.IsMuted, _sound.IsMuffle));
        Assert.Equal((muted, muffled), (_music.IsMuted, _music.IsMuffle));
        if (operations.Length > 0)
        {
            // Unmuting brings effects back to 1 but music back to the volume its source had.
            Assert.Equal(muted ? 0f : 1f, SoundSource.Volume);
            Assert.Equal(muted ? 0f : MusicVolume, MusicSource.Volume);
        }
    }

    [Fact]
    public void Each_change_writes_its_lines_and_the_effects_callbacks()
    {
        var calls = new List<string>();
        _sound.OnAudioSourceMuted = () => calls.Add("muted");
        _sound.OnAudioSourceUnmuted = () => calls.Add("unmuted");

        // Of the six calls, the second Muffle and the second UnMuffle change nothing and must stay
        // silent. The first Muffle and UnMuffle write two lines each, their own and then the mute
        // or unmute line; Mute and Unmute write one each. That makes six lines per system.
        foreach (var system in new IAudioSystem[] { _sound, _music })
        {
            system.Muffle();
            system.Muffle();
            system.UnMuffle();
            system.Mute();
            system.UnMuffle();
            system.Unmute();
        }

        // Engine lines starting with "Audio:" are filtered out, so only the systems' own lines are
        // compared, in order and in full.
        Assert.Equal(
        [
            "Звук заглушен", "Звук выключен", "Звук разглушен", "Звук включен", "Звук выключен", "Звук включен",
            "Музыка заглушена", "Музыка выключена", "Музыка разглушена", "Музыка включена", "Музыка выключена", "Музыка включена",
        ], _log.Records.Select(r => r.Text).Where(t => !t.StartsWith("Audio:", StringComparison.Ordinal)));
        // Only the effects system has callbacks set here; muffling fires them just as muting does.
        Assert.Equal(["muted", "unmuted", "muted", "unmuted"], calls);
    }

    [Fact]
    public void Effects_overlap_on_the_one_source_and_play_nothing_while_muted()
    {
        var slice = Clip("slice");
        _sound.PlaySound(slice, 0.8f, loop: false, ignorePause: false);
        _sound.PlaySound(Clip("shot"), 0.7f, loop: true, ignorePause: true);
        // The second clip does not cut off the first: two voices sound, while the source keeps the
        // settings of the latest call.
        Assert.Equal(2, _host.Engine.Audio.VoiceCount);
        Assert.Equal(("shot", 0.7f, true, true), (SoundSource.Clip!.Name, SoundSource.Volume, SoundSource.Loop, SoundSource.IgnoreListenerPause));

        _sound.Mute();
        // Mute alone leaves voices running, so they are stopped here; otherwise IsPlaying could
        // not show whether the muted PlaySound started something.
        SoundSource.Stop();
        _sound.PlaySound(slice, 0.5f, loop: false, ignorePause: false);

        Assert.False(SoundSource.IsPlaying);
        // The ignored call left the clip and flags of "shot" in place, and the volume is the
        // mute's 0 and not the 0.5 asked for.
        Assert.Equal(("shot", 0f, true, true), (SoundSource.Clip!.Name, SoundSource.Volume, SoundSource.Loop, SoundSource.IgnoreListenerPause));
    }

    [Fact]
    public void Music_starts_over_from_the_beginning_keeps_playing_through_the_listener_pause_and_is_ignored_while_muted()
    {
        Assert.True(MusicSource.IgnoreListenerPause);
        // Each system ignores the other's kind of sound, so neither call may create a voice.
        _music.PlaySound(Clip("effect"), 1f, loop: false, ignorePause: false);
        _sound.PlayBgMusic(Clip("music"), 1f, loop: true, ignorePause: true);
        Assert.Equal(0, _host.Engine.Audio.VoiceCount);

        // A 0.05 s clip lasts exactly three frames at 60 a second: it outlasts two frames but not
        // four. Playing after two plus two frames therefore proves that the second clip began from
        // its start, and silence after two more that it ended unlooped. The voice count of 1 shows
        // that it replaced the first.
        _music.PlayBgMusic(Clip("first", 0.05f), MusicVolume, loop: false, ignorePause: true);
        _host.Engine.Audio.Listener.Pause = true;
        _host.Step(2);
        _music.PlayBgMusic(Clip("second", 0.05f), MusicVolume, loop: false, ignorePause: true);
        _host.Step(2);
        Assert.True(MusicSource.IsPlaying);
        Assert.Equal(1, _host.Engine.Audio.VoiceCount);
        _host.Step(2);
        Assert.False(MusicSource.IsPlaying);

        _music.Mute();
        _music.PlayBgMusic(Clip("third"), MusicVolume, loop: true, ignorePause: true);
        Assert.False(MusicSource.IsPlaying);
    }

    [Fact]
    public void Volume_mutes_silence_the_whole_output_or_remember_the_music_volume()
    {
        var listener = _host.Engine.Audio.Listener;
        // This call silences the listener but leaves IsMuted false; MuteVolume below does both.
        _sound.MuteVolumeSoundSource();
        Assert.Equal((0f, false), (listener.Volume, _sound.IsMuted));
        _sound.UnmuteVolumeSoundSource();
        _sound.MuteVolume();
        Assert.Equal((0f, true), (listener.Volume, _sound.IsMuted));
        _sound.UnmuteVolume();
        Assert.Equal((1f, false), (listener.Volume, _sound.IsMuted));

        // The volume is changed after startup, so getting 0.25 back shows that MuteVolume
        // remembers the level at the moment of muting and not the initial 0.4.
        MusicSource.Volume = 0.25f;
        _music.MuteVolume();
        Assert.Equal(0f, MusicSource.Volume);
        _music.UnmuteVolume();
        Assert.Equal(0.25f, MusicSource.Volume);

        // The source's Mute flag is separate from its volume, and resuming must clear it.
        MusicSource.Mute = true;
        _music.ResumeBGSoundPlaying();
        Assert.False(MusicSource.Mute);
    }

    private static void Apply(IAudioSystem system, string operation)
    {
        switch (operation)
        {
            case "Mute": system.Mute(); break;
            case "Unmute": system.Unmute(); break;
            case "Muffle": system.Muffle(); break;
            case "UnMuffle": system.UnMuffle(); break;
            case "MuteVolume": system.MuteVolume(); break;
            case "UnmuteVolume": system.UnmuteVolume(); break;
            // A misspelt operation in the table fails its case instead of passing as a step that
            // does nothing.
            default: throw new ArgumentException(operation);
        }
    }
}
