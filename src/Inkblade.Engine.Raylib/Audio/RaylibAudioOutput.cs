using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;
using Raylib_cs;

namespace Inkblade.Engine.Raylib.Audio;

/// <summary>
/// The sound device: one mono float stream fed from the frame loop. The mix waits in a short ring
/// and goes to the device a whole stream buffer at a time, whenever one is free, so a frame never waits
/// on the device and nothing is allocated after opening.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Frames per stream buffer (the device holds two): about 23 ms at 44.1 kHz.</summary>
    private const int BufferFrames = 1024;

    private readonly AudioStream _stream;
    private readonly SampleRing _ring = new(BufferFrames * 6);
    private readonly float[] _buffer = new float[BufferFrames];

    private RaylibAudioOutput(AudioStream stream) => _stream = stream;

    public int SampleRate => AudioMixer.DefaultSampleRate;

    /// <summary>Opens the device and feeds the mixer into it; with no device the mixer stays silent and logs why.</summary>
    public static RaylibAudioOutput? Open(AudioMixer mixer)
    {
        // A missing device is said once, below, not in the sound libraries' own words.
        AlsaErrors.Silence();
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.InitAudioDevice();
        Rl.SetTraceLogLevel(RaylibHost.NativeLogLevel);
        if (!Rl.IsAudioDeviceReady())
        {
            mixer.UseSilence("the audio device did not open", LogLevel.Warning);
            return null;
        }
        Rl.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Rl.LoadAudioStream(AudioMixer.DefaultSampleRate, 32, 1);
        if (!Rl.IsAudioStreamValid(stream))
        {
            Rl.CloseAudioDevice();
            mixer.UseSilence("the audio stream could not be made", LogLevel.Warning);
            return null;
        }
        Rl.PlayAudioStream(stream);
        var output = new RaylibAudioOutput(stream);
        mixer.Output = output;
        return output;
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        _ring.Write(samples);
        while (_ring.Count >= BufferFrames && Rl.IsAudioStreamProcessed(_stream))
        {
            _ring.Read(_buffer);
            Submit();
        }
    }

    public void Dispose()
    {
        Rl.UnloadAudioStream(_stream);
        Rl.CloseAudioDevice();
    }

    private unsafe void Submit()
    {
        fixed (float* data = _buffer)
            Rl.UpdateAudioStream(_stream, data, BufferFrames);
    }
}
