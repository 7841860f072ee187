using Inkblade.Engine.Input;

namespace Inkblade.Engine.Core;

/// <summary>
/// Runs the frame loop without a window: a fixed frame time and any input source (a test's script by
/// default, or a player program), for tests and headless runs. The same loop drives the window backend.
/// </summary>
public sealed class HeadlessHost
{
    public const double DefaultFrameTime = 1.0 / 60.0;

    private readonly EngineLoop _loop;

    public HeadlessHost(EngineOptions? options = null, IInputSource? input = null, double frameTime = DefaultFrameTime)
        : this(new GameEngine(options), input ?? new InputScript(), frameTime)
    {
    }

    /// <summary>Runs an engine made beforehand, for an input source that watches it (a player program).</summary>
    public HeadlessHost(GameEngine engine, IInputSource input, double frameTime = DefaultFrameTime)
    {
        Engine = engine;
        InputSource = input;
        FrameTime = frameTime;
        _loop = new EngineLoop(Engine, InputSource);
    }

    public GameEngine Engine { get; }

    /// <summary>What the loop reads input from each frame.</summary>
    public IInputSource InputSource { get; }

    /// <summary>The script fed to the loop; tests add events before stepping to their frames.</summary>
    public InputScript Input => InputSource as InputScript
        ?? throw new InvalidOperationException($"This host reads its input from a {InputSource.GetType().Name}, not a script.");

    public double FrameTime { get; set; }

    /// <summary>Runs this many frames, or fewer when the game asks to quit.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Engine.QuitRequested; i++)
            _loop.RunFrame(FrameTime);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit or before the game asked to quit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames && !Engine.QuitRequested; i++)
        {
            if (condition())
                return true;
            _loop.RunFrame(FrameTime);
        }
        return condition();
    }
}
