/*
 * Plays constant or ramped clips through the engine's mixer and checks when voices start and end
 * and what samples reach the output. Time advances only through host steps of 1/60 s, so clip
 * lengths are given in frames, mostly with half a frame to spare so that rounding cannot shift the
 * step in which a clip ends. Level makes the clips, Source makes a source on its own object, and
 * RecordingOutput stands in for a device when a test reads the mix. Without one the mixer is
 * silent, yet voices still run and end.
 */
using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const int Rate = AudioMixer.DefaultSampleRate;
    /// <summary>
    /// Output samples in one frame, by whole-number division; the mix test allows one more or less.
    /// </summary>
    private const int FrameSamples = Rate / 60;

    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();

    public AudioSourceTests() => _host.Engine.Log.AddSink(_log);

    private AudioMixer Mixer => _host.Engine.Audio;

    /// <summary>A clip of constant level, so a mixed sample shows the gains applied to it.</summary>
    private static AudioClip Level(float level, double frames, int rate = Rate) =>
        new("level", Enumerable.Repeat(level, (int)(frames * rate / 60)).ToArray(), rate);

    private AudioSource Source(string name = "source") => _host.Engine.Scenes.ActiveScene.CreateObject(name).AddComponent<AudioSource>();

    [Theory]
    [InlineData(false, Rate)]
    [InlineData(true, Rate)]
    [InlineData(false, 22_050)]
    [InlineData(true, 22_050)]
    public void A_clip_plays_for_its_length_then_ends_the_same_with_or_without_a_device(bool device, int clipRate)
    {
        if (device)
            Mixer.Output = new RecordingOutput();
        var source = Source();
        // 2.5 frames end inside the third step. At 22,050 Hz that is 918.75, cut to 918 samples,
        // still just under 2.5 frames, so both rates end in the same step.
        source.Clip = Level(0.5f, 2.5, clipRate);

        source.Play();
        Assert.True(source.IsPlaying);
        _host.Step(2);
        Assert.True(source.IsPlaying);
        _host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Mixer.VoiceCount);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_or_until_its_loop_is_turned_off()
    {
        var source = Source();
        source.Clip = Level(0.5f, 2.5);
        source.Loop = true;
        source.Play();
        _host.Step(20);
        Assert.True(source.IsPlaying);

        source.Loop = false;
        // With looping off, at most one pass of 2.5 frames is left, so three steps are enough.
        _host.Step(3);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_source_clip_and_a_new_play_restarts_only_the_source_clip()
    {
        var source = Source();
        source.Clip = Level(0.5f, 2.5);
        source.Play();
        source.PlayOneShot(Level(0.5f, 10.5));
        source.PlayOneShot(Level(0.5f, 10.5));
        Assert.Equal(3, Mixer.VoiceCount);

        _host.Step(2);
        // Playing again replaces the voice of the source's own clip, so the count stays at 3. The
        // restarted clip ends at frame 4.5, which leaves the two one-shots of 10.5 frames after
        // frame 5.
        source.Play();
        Assert.Equal(3, Mixer.VoiceCount);
        _host.Step(3);
        Assert.Equal(2, Mixer.VoiceCount);
        Assert.True(source.IsPlaying);

        // Stopping the source also ends its one-shots, not just its own clip.
        source.Stop();
        Assert.Equal(0, Mixer.VoiceCount);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_but_those_that_ignore_it()
    {
        var held = Source("held");
        held.Clip = Level(0.5f, 2.5);
        var music = Source("music");
        music.Clip = Level(0.5f, 2.5);
        music.IgnoreListenerPause = true;
        held.Play();
        music.Play();

        Mixer.Listener.Pause = true;
        // Ten frames are far longer than either clip, so only the pause can keep the held one
        // alive; a paused source still reports that it is playing.
        _host.Step(10);
        Assert.True(held.IsPlaying);
        Assert.False(music.IsPlaying);

        Mixer.Listener.Pause = false;
        // The held clip made no progress during the pause and now needs its full 2.5 frames.
        _host.Step(3);
        Assert.False(held.IsPlaying);
    }

    [Fact]
    public void The_mix_is_each_clip_times_its_source_volume_and_scale_times_the_master_volume_clipped_to_one()
    {
        var output = new RecordingOutput();
        Mixer.Output = output;
        var quiet = Source("quiet");
        quiet.Volume = 0.5f;
        // Clip 0.8 × scale 0.5 × source volume 0.5 × master volume 0.5 = 0.1. The 1.5 frames fill
        // the whole step, so no sample falls to zero.
        quiet.PlayOneShot(Level(0.8f, 1.5), volumeScale: 0.5f);
        var muted = Source("muted");
        muted.Mute = true;
        // A muted source adds nothing to the sum, but its voice keeps running.
        muted.PlayOneShot(Level(1f, 10));
        Mixer.Listener.Volume = 0.5f;

        _host.Step();
        Assert.All(output.Samples, s => Assert.Equal(0.1f, s, 5));
        Assert.True(muted.IsPlaying);

        // Without clearing, the 0.1 samples of the first step would be checked against 1 below.
        output.Samples.Clear();
        Mixer.Listener.Volume = 1f;
        // Three clips of 0.6 add up to 1.8, which the mixer cuts to 1.
        for (var i = 0; i < 3; i++)
            Source("loud").PlayOneShot(Level(0.6f, 2));
        _host.Step();
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.InRange(output.Samples.Count, FrameSamples - 1, FrameSamples + 1);
        Assert.All(output.Samples, s => Assert.Equal(1f, s));
    }

    [Fact]
    public void A_loop_wraps_sample_for_sample_and_a_clip_at_half_the_rate_is_read_between_its_samples()
    {
        var output = new RecordingOutput();
        Mixer.Output = output;
        var looping = Source("looping");
        looping.Clip = new AudioClip("steps", [0.1f, 0.2f, 0.3f], Rate);
        looping.Loop = true;
        looping.Play();
        _host.Step();
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f], output.Samples.Take(7));
        float[] steps = [0.1f, 0.2f, 0.3f];
        // The last index modulo 3 gives the expected step whatever number of samples the frame
        // produced, so the loop is checked to the end of the frame.
        Assert.Equal(steps[(output.Samples.Count - 1) % 3], output.Samples[^1]);

        looping.Stop();
        output.Samples.Clear();
        // Sample k holds k/1000, and at half the rate output j reads position j/2. Output 3 reads
        // position 1.5, between 0.001 and 0.002, and gives 0.0015 = 3/2000.
        Source("ramp").PlayOneShot(new AudioClip("ramp", [.. Enumerable.Range(0, 1000).Select(k => k / 1000f)], Rate / 2));
        _host.Step();
        Assert.All(Enumerable.Range(0, 200), j => Assert.Equal(j / 2000f, output.Samples[j], 5));
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_it_and_a_disabled_source_does_not_start()
    {
        var disabled = Source("disabled");
        var destroyed = Source("destroyed");
        foreach (var source in new[] { disabled, destroyed })
        {
            source.Clip = Level(0.5f, 10);
            source.Play();
        }

        disabled.Enabled = false;
        _host.Engine.Destroy(destroyed.SceneObject);
        // Destruction takes effect at the end of a frame, so the count is read only after a step.
        _host.Step();

        Assert.Equal(0, Mixer.VoiceCount);
        disabled.Play();
        disabled.PlayOneShot(Level(0.5f, 10));
        Assert.Equal(0, Mixer.VoiceCount);
    }

    [Fact]
    public void A_new_clip_beyond_the_voice_limit_replaces_the_oldest()
    {
        var source = Source();
        var first = Source("first");
        first.PlayOneShot(Level(0.5f, 10));
        // With the first source's clip already playing, the last of these finds every voice taken
        // and pushes out that oldest one.
        for (var i = 0; i < AudioMixer.MaxVoices; i++)
            source.PlayOneShot(Level(0.5f, 10));

        Assert.Equal(AudioMixer.MaxVoices, Mixer.VoiceCount);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void The_silent_mixer_says_so_once_when_the_first_clip_plays()
    {
        _host.Step(2);
        Assert.Empty(_log.Records);
        for (var i = 0; i < 3; i++)
        {
            Source().PlayOneShot(Level(0.5f, 1));
            _host.Step(2);
        }
        // The reason for the silence is given again after clips have played, and must not add a
        // second "Audio:" line.
        Mixer.UseSilence("the audio device did not open", LogLevel.Warning);

        var line = Assert.Single(_log.Records, r => r.Text.StartsWith("Audio:", StringComparison.Ordinal));
        Assert.Equal("Audio: no audio device; sounds play silently.", line.Text);
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        public List<float> Samples { get; } = [];

        public int SampleRate => Rate;

        /// <summary>
        /// The span is only valid during the call, so its samples are copied into the list.
        /// </summary>
        public void Write(ReadOnlySpan<float> samples) => Samples.AddRange(samples);
    }
}
