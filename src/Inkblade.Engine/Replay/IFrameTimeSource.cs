namespace Inkblade.Engine.Replay;

/// <summary>Hands a host the time step of each frame to run, instead of the clock; a replay's recorded steps.</summary>
public interface IFrameTimeSource
{
    /// <summary>The next frame's time step; false when there is no next frame to run.</summary>
    bool TryNextFrameTime(out double seconds);
}
