using Inkblade.Engine.Input;
using Inkblade.Engine.Replay;

namespace Inkblade.Engine.Core;

/// <summary>Draws a frame; the headless host has none.</summary>
public interface IFrameRenderer
{
    void Draw(GameEngine engine);
}

/// <summary>
/// The frame, in order: input and the window's focus; time; fixed steps (fixed updates, the physics step, its contact
/// messages); starts, pointer routing to widgets and updates;
/// delayed calls and sequences; tweens; late updates; immediate-mode labels; audio (by real time);
/// drawing; end of frame
/// (destruction, scene loads). A frame watcher (a recording, a replay) sees the frame's time step and input once
/// both are read, and the world once the frame has ended. Both hosts run this one loop.
/// </summary>
public sealed class EngineLoop(GameEngine engine, IInputSource input, IFrameRenderer? renderer = null)
{
    public GameEngine Engine => engine;

    public void RunFrame(double realDeltaSeconds)
    {
        engine.Input.BeginFrame(input, engine.Screen);
        engine.Focus.Update(engine.Input.HasFocus);
        var time = engine.Time;
        time.BeginFrame(realDeltaSeconds);
        engine.FrameWatcher?.FrameBegun(engine, realDeltaSeconds, engine.Input.Current);

        RunFixedSteps(time);

        engine.Components.RunStarts(engine);
        engine.EventSystem.Process();
        engine.Components.RunUpdates(engine);

        engine.DelayedCalls.Run();
        engine.Sequences.Run();
        engine.Tweens.Update();

        engine.Components.RunLateUpdates(engine);
        engine.Gui.Run();
        engine.Audio.Update(realDeltaSeconds);

        renderer?.Draw(engine);

        engine.EndFrame();
        engine.FrameWatcher?.FrameEnded(engine);
    }

    private void RunFixedSteps(Time time)
    {
        var step = time.FixedStep;
        var steps = 0;
        while (time.FixedAccumulator >= step - 1e-9 && steps < Time.MaxFixedStepsPerFrame)
        {
            time.InFixedStep = true;
            engine.Components.RunFixedUpdates(engine);
            engine.Physics.Step(time.FixedDeltaTime);
            engine.Physics2D.Step((float)step);
            time.InFixedStep = false;
            time.FixedAccumulator -= step;
            steps++;
        }
        // A backlog beyond the cap is dropped rather than replayed in a burst.
        if (time.FixedAccumulator >= step)
            time.FixedAccumulator %= step;
    }
}
