/*
 * Boots the game headless into one scene through `GameHost` and turns pointer strokes and key
 * presses into input scripted for coming frames. `Stroke` and `Press` queue events counted from
 * the engine's current frame, then step past them, so their effect can be checked as soon as they
 * return.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Modes;

/// <summary>The game booted headless into one scene with a data folder of its own, and scripted pointer strokes and keys.</summary>
internal sealed class ModeRig : IDisposable
{
    /// <summary>
    /// Null when the caller passed a folder; `Dispose` then leaves that folder to the caller.
    /// </summary>
    private readonly TempFolder? _owned;

    public ModeRig(string scene, string? dataDirectory = null)
    {
        if (dataDirectory is null)
        {
            _owned = new TempFolder();
            dataDirectory = _owned.Path;
        }
        DataDirectory = dataDirectory;
        Game = new GameHost(settings: s => s with { DataDirectory = dataDirectory }).Boot(scene);
        Step(2);
    }

    public GameHost Game { get; }

    public string DataDirectory { get; }

    public GameEngine Engine => Game.Engine;

    public T Find<T>() where T : class => Engine.Scenes.FindObjectOfType<T>(includeInactive: true)!;

    public void Step(int frames = 1) => Game.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 1200) => Game.Host.StepUntil(condition, maxFrames);

    /// <summary>Presses at one screen point, drags to another and releases.</summary>
    public void Stroke(Vector2 from, Vector2 to, int steps = 10)
    {
        // Frames count on from the last one run. After frame 2 with 10 steps: move at 3, press at
        // 4, drags at 5 to 14, release at 15; the 14 frames stepped end at 16, one past the
        // release.
        var frame = Engine.Time.FrameCount + 1;
        var input = Game.Host.Input;
        input.PointerMove(frame, from.X, from.Y).PointerDown(frame + 1, from.X, from.Y);
        for (var i = 1; i <= steps; i++)
            input.PointerMove(frame + 1 + i, from.X + (to.X - from.X) * i / steps, from.Y + (to.Y - from.Y) * i / steps);
        input.PointerUp(frame + steps + 2);
        Step(steps + 4);
    }

    public void Press(Key key)
    {
        Game.Host.Input.KeyPress(Engine.Time.FrameCount + 1, key);
        Step(3);
    }

    public void Dispose() => _owned?.Dispose();
}
