using Inkblade.Engine.Core;
using Inkblade.Engine.Input;

namespace Inkblade.Engine.Replay;

/// <summary>
/// Sees every frame of the loop: its time step and input once both are read, and the world once
/// the frame has ended. A recording writes them down; a replay checks the world against one.
/// </summary>
public interface IFrameWatcher
{
    void FrameBegun(GameEngine engine, double realDeltaSeconds, InputState input);

    void FrameEnded(GameEngine engine);
}
