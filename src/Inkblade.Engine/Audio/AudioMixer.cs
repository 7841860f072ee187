using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Audio;

/// <summary>
/// Advances every sounding clip once a frame by the frame's real time, so sources start, end and report
/// playing the same way with or without a device. With an <see cref="Output"/> it also mixes those
/// samples into it; without one it is silent, and says so once in the log when the first clip plays.
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultSampleRate = 44_100;

    /// <summary>Clips that can sound at once; a new one beyond this replaces the oldest.</summary>
    public const int MaxVoices = 64;

    private const int ChunkFrames = 1024;

    private readonly Log _log;
    private readonly AudioVoice[] _voices = new AudioVoice[MaxVoices];
    private readonly float[] _chunk = new float[ChunkFrames];
    private int _voiceCount;
    private double _frameRemainder;
    private bool _silenceReported;

    internal AudioMixer(Log log) => _log = log;

    public AudioListener Listener { get; } = new();

    /// <summary>The device being fed, or null for the silent mixer.</summary>
    public IAudioOutput? Output { get; set; }

    public int SampleRate => Output?.SampleRate ?? DefaultSampleRate;

    /// <summary>Clips sounding now, held ones included.</summary>
    public int VoiceCount => _voiceCount;

    /// <summary>Runs without a device from now on, with one log line giving the reason.</summary>
    public void UseSilence(string reason, LogLevel level = LogLevel.Info)
    {
        Output = null;
        if (_silenceReported)
            return;
        _silenceReported = true;
        _log.Write(level, $"Audio: {reason}; sounds play silently.");
    }

    /// <summary>Moves every clip on by this much real time, mixing into the output when there is one.</summary>
    public void Update(double seconds)
    {
        _frameRemainder += Math.Max(seconds, 0.0) * SampleRate;
        var frames = (int)_frameRemainder;
        _frameRemainder -= frames;
        if (frames == 0)
            return;
        if (Output is { } output)
            Mix(output, frames);
        else
            Advance(frames);
        RemoveEnded();
    }

    internal void Play(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        if (Output is null && !_silenceReported)
            UseSilence("no audio device");
        if (!oneShot)
            StopOwnClip(source);
        if (_voiceCount == MaxVoices)
            RemoveAt(0);
        _voices[_voiceCount++] = new AudioVoice { Source = source, Clip = clip, VolumeScale = volumeScale, OneShot = oneShot };
    }

    internal void Stop(AudioSource source)
    {
        for (var i = 0; i < _voiceCount; i++)
        {
            if (_voices[i].Source == source)
                _voices[i].Ended = true;
        }
        RemoveEnded();
    }

    internal bool IsPlaying(AudioSource source)
    {
        for (var i = 0; i < _voiceCount; i++)
        {
            if (_voices[i].Source == source)
                return true;
        }
        return false;
    }

    private void StopOwnClip(AudioSource source)
    {
        for (var i = 0; i < _voiceCount; i++)
        {
            if (_voices[i].Source == source && !_voices[i].OneShot)
                _voices[i].Ended = true;
        }
        RemoveEnded();
    }

    private bool IsHeld(in AudioVoice voice) => Listener.Pause && !voice.Source.IgnoreListenerPause;

    private void Advance(int frames)
    {
        var rate = SampleRate;
        for (var i = 0; i < _voiceCount; i++)
        {
            ref var voice = ref _voices[i];
            if (!IsHeld(voice))
                Move(ref voice, frames * ((double)voice.Clip.SampleRate / rate));
        }
    }

    private void Mix(IAudioOutput output, int frames)
    {
        var rate = output.SampleRate;
        for (var done = 0; done < frames; done += ChunkFrames)
        {
            var chunk = _chunk.AsSpan(0, Math.Min(ChunkFrames, frames - done));
            chunk.Clear();
            for (var i = 0; i < _voiceCount; i++)
            {
                ref var voice = ref _voices[i];
                if (!IsHeld(voice))
                    MixVoice(ref voice, chunk, (double)voice.Clip.SampleRate / rate);
            }
            ScaleAndClip(chunk, Listener.Volume);
            output.Write(chunk);
        }
    }

    /// <summary>Adds the voice's next samples to the chunk, reading the clip with linear steps between its samples.</summary>
    private static void MixVoice(ref AudioVoice voice, Span<float> chunk, double step)
    {
        if (step == 1.0 && voice.Position == Math.Floor(voice.Position))
        {
            MixAligned(ref voice, chunk);
            return;
        }
        var samples = voice.Clip.Samples;
        var source = voice.Source;
        var gain = source.Mute ? 0f : source.Volume * voice.VolumeScale;
        var position = voice.Position;
        var length = samples.Length;
        for (var s = 0; s < chunk.Length; s++)
        {
            if (position >= length)
            {
                if (!voice.Loops)
                {
                    voice.Ended = true;
                    return;
                }
                position %= length;
            }
            var at = (int)position;
            var next = at + 1 < length ? samples[at + 1] : voice.Loops ? samples[0] : 0f;
            var t = (float)(position - at);
            chunk[s] += gain * (samples[at] + (next - samples[at]) * t);
            position += step;
        }
        voice.Position = position;
        Move(ref voice, 0.0);
    }

    /// <summary>A clip at the output's rate, on a whole sample: a straight scaled add, a vector at a time.</summary>
    private static void MixAligned(ref AudioVoice voice, Span<float> chunk)
    {
        var samples = voice.Clip.Samples;
        var gain = voice.Source.Mute ? 0f : voice.Source.Volume * voice.VolumeScale;
        var at = (int)voice.Position;
        for (var s = 0; s < chunk.Length;)
        {
            if (at >= samples.Length)
            {
                if (!voice.Loops)
                {
                    voice.Ended = true;
                    return;
                }
                at = 0;
            }
            var count = Math.Min(chunk.Length - s, samples.Length - at);
            AddScaled(chunk.Slice(s, count), samples.Slice(at, count), gain);
            s += count;
            at += count;
        }
        voice.Position = at;
        Move(ref voice, 0.0);
    }

    private static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        var i = 0;
        var width = Vector<float>.Count;
        var scale = new Vector<float>(gain);
        for (; i <= target.Length - width; i += width)
            (new Vector<float>(target[i..]) + new Vector<float>(source[i..]) * scale).CopyTo(target[i..]);
        for (; i < target.Length; i++)
            target[i] += source[i] * gain;
    }

    private static void ScaleAndClip(Span<float> chunk, float master)
    {
        var i = 0;
        var width = Vector<float>.Count;
        Vector<float> scale = new(master), low = new(-1f), high = new(1f);
        for (; i <= chunk.Length - width; i += width)
            Vector.Min(Vector.Max(new Vector<float>(chunk[i..]) * scale, low), high).CopyTo(chunk[i..]);
        for (; i < chunk.Length; i++)
            chunk[i] = Math.Clamp(chunk[i] * master, -1f, 1f);
    }

    /// <summary>Moves the voice on, wrapping a loop; a voice that reaches its end is marked for removal.</summary>
    private static void Move(ref AudioVoice voice, double samples)
    {
        voice.Position += samples;
        var length = voice.Clip.SampleCount;
        if (voice.Position < length)
            return;
        if (voice.Loops)
            voice.Position %= length;
        else
            voice.Ended = true;
    }

    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _voiceCount; i++)
        {
            if (_voices[i].Ended)
                continue;
            _voices[kept++] = _voices[i];
        }
        for (var i = kept; i < _voiceCount; i++)
            _voices[i] = default;
        _voiceCount = kept;
    }

    private void RemoveAt(int index)
    {
        Array.Copy(_voices, index + 1, _voices, index, _voiceCount - index - 1);
        _voices[--_voiceCount] = default;
    }
}
