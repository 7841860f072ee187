using Inkblade.Engine.Core;
using Inkblade.Engine.Input;

namespace Inkblade.Engine.Replay;

/// <summary>
/// Plays a recording into the frame loop: each frame's recorded time step (as a host's frame
/// times) and input (as the input source), and checks the state hash wherever the recording took
/// one. It stops at the first frame whose hash differs, or after the last recorded frame.
/// Install it as the engine's frame watcher.
/// </summary>
public sealed class ReplaySession(Recording recording) : IInputSource, IFrameWatcher, IFrameTimeSource
{
    private readonly InputState _state = new();
    private readonly BinaryReader _events = recording.OpenReader();
    private int _next;

    public Recording Recording => recording;

    /// <summary>Frames run so far.</summary>
    public int FramesReplayed { get; private set; }

    /// <summary>The first frame whose state hash differs from the recorded one, or null.</summary>
    public ReplayParting? Parted { get; private set; }

    /// <summary>Whether every frame was replayed and every hash agreed.</summary>
    public bool Succeeded => Parted is null && FramesReplayed == recording.FrameCount;

    public bool TryNextFrameTime(out double seconds)
    {
        seconds = 0;
        if (Parted is not null || _next >= recording.FrameCount)
            return false;
        seconds = recording.Frame(_next).Delta;
        return true;
    }

    void IInputSource.Read(InputState state, Screen screen)
    {
        if (_next >= recording.FrameCount)
            return;
        var frame = recording.Frame(_next++);
        _state.ClearEdges();
        _state.Scroll = 0f;
        if (frame.EventCount > 0)
        {
            _events.BaseStream.Position = frame.EventsOffset;
            InputEventCodec.Apply(_events, frame.EventCount, _state, screen);
        }
        state.CopyFrom(_state);
    }

    void IFrameWatcher.FrameBegun(GameEngine engine, double realDeltaSeconds, InputState input)
    {
    }

    void IFrameWatcher.FrameEnded(GameEngine engine)
    {
        FramesReplayed++;
        if (recording.HashAfter(FramesReplayed) is not { } recorded)
            return;
        var replayed = StateHash.Of(engine);
        if (replayed != recorded)
            Parted = new ReplayParting(FramesReplayed, recorded, replayed);
    }

    /// <summary>The result as one line: "replay ok: N frames", or where and how the run parted.</summary>
    public string Summary()
    {
        if (Parted is { } parted)
            return $"replay parted at frame {parted.Frame}: the recording's state hash is {parted.Recorded:x16}, the replay's {parted.Replayed:x16}";
        return $"replay ok: {FramesReplayed} frames";
    }
}
