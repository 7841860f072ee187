using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Raylib_cs;

namespace Inkblade.Engine.Raylib.Input;

/// <summary>
/// Reads the window's mouse, keyboard, wheel and touches. Raylib counts y from the top of the
/// window; the engine from the bottom.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>One wheel notch moves the "Mouse ScrollWheel" axis by this much.</summary>
    public const float ScrollPerNotch = 0.1f;

    private const int MaxTouches = 10;

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly int[] _ids = new int[MaxTouches];
    private readonly Vector2[] _positions = new Vector2[MaxTouches];

    public void Read(InputState state, Screen screen)
    {
        var mouse = Rl.GetMousePosition();
        state.PointerPosition = ToEngine(mouse, screen);
        for (var b = 0; b < Buttons.Length; b++)
            state.Buttons[b] = Rl.IsMouseButtonDown(Buttons[b]);
        foreach (var key in Keys)
        {
            if (key != Key.None)
                state.Keys[(int)key] = Rl.IsKeyDown(KeyMap.ToRaylib(key));
        }
        state.Scroll = Rl.GetMouseWheelMove() * ScrollPerNotch;
        state.HasFocus = Rl.IsWindowFocused();

        var count = Math.Min(Rl.GetTouchPointCount(), MaxTouches);
        // The desktop window has no touch input; what raylib may report there is the mouse again.
        if (count == 1 && Rl.GetTouchPosition(0) == mouse)
            count = 0;
        for (var i = 0; i < count; i++)
        {
            _ids[i] = Rl.GetTouchPointId(i);
            _positions[i] = ToEngine(Rl.GetTouchPosition(i), screen);
        }
        TouchTracker.Update(state.Touches, _ids.AsSpan(0, count), _positions.AsSpan(0, count));
    }

    internal static Vector2 ToEngine(Vector2 window, Screen screen) => new(window.X, screen.Height - window.Y);
}
