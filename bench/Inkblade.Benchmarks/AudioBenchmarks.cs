using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;

namespace Inkblade.Benchmarks;

/// <summary>One frame of the audio update with 32 playing sources, silent and mixed into a device.</summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    public const int SourceCount = 32;

    private HeadlessHost _host = null!;

    /// <summary>False: the silent mixer (headless, no device). True: every sample mixed and handed to a device.</summary>
    [Params(false, true)]
    public bool Device { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        if (Device)
            _host.Engine.Audio.Output = new DiscardingOutput();
        var scene = _host.Engine.Scenes.ActiveScene;
        for (var i = 0; i < SourceCount; i++)
        {
            // Half the clips at the music's lower rate, so the resampling path is measured too.
            var rate = i % 2 == 0 ? AudioMixer.DefaultSampleRate : 22_050;
            var samples = Enumerable.Range(0, rate / 2 + i * 97).Select(s => MathF.Sin(s * 0.05f * (1 + i % 5))).ToArray();
            var source = scene.CreateObject($"source{i}").AddComponent<AudioSource>();
            source.Clip = new AudioClip($"clip{i}", samples, rate);
            source.Loop = true;
            source.Volume = 0.5f;
            source.Play();
        }
        _host.Step(2);
    }

    [Benchmark]
    public void UpdateAudio() => _host.Engine.Audio.Update(HeadlessHost.DefaultFrameTime);

    private sealed class DiscardingOutput : IAudioOutput
    {
        public int SampleRate => AudioMixer.DefaultSampleRate;

        public void Write(ReadOnlySpan<float> samples) { }
    }
}
