using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Raylib_cs;

namespace Inkblade.Engine.Raylib.Input;

/// <summary>
/// Reads the window's mouse, keyboard, wheel and touches. Raylib keeps only the state of the last
/// event poll, so the host polls several times a frame and <see cref="Collect"/> keeps every press
/// and release (and the wheel) of each poll until the next frame reads them. Raylib counts y from
/// the top of the window; the engine from the bottom.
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
    private readonly InputState _collected = new();
    private float _scroll;
    private Vector2 _gestureDrag;

    /// <summary>Keeps the edges and wheel of the event poll that just ran; call after every poll.</summary>
    public void Collect()
    {
        for (var b = 0; b < Buttons.Length; b++)
        {
            _collected.ButtonsPressed[b] |= Rl.IsMouseButtonPressed(Buttons[b]);
            _collected.ButtonsReleased[b] |= Rl.IsMouseButtonReleased(Buttons[b]);
        }
        CollectTapWithinOnePoll();
        foreach (var key in Keys)
        {
            if (key == Key.None)
                continue;
            var raylibKey = KeyMap.ToRaylib(key);
            _collected.KeysPressed[(int)key] |= Rl.IsKeyPressed(raylibKey);
            _collected.KeysReleased[(int)key] |= Rl.IsKeyReleased(raylibKey);
        }
        // A key pressed and released within one poll shows only in the queue of pressed keys.
        for (var queued = Rl.GetKeyPressed(); queued != 0; queued = Rl.GetKeyPressed())
        {
            if (KeyMap.FromRaylib((KeyboardKey)queued) is var key && key != Key.None && !Rl.IsKeyDown((KeyboardKey)queued))
            {
                _collected.KeysPressed[(int)key] = true;
                _collected.KeysReleased[(int)key] = true;
            }
        }
        _scroll += Rl.GetMouseWheelMove() * ScrollPerNotch;
    }

    /// <summary>
    /// A press and release of the primary button inside one poll change no button state raylib
    /// keeps. Its gesture tracker still notices: every press zeroes the drag vector, which any
    /// pointer move with the button up makes non-zero again. A vector that drops to exactly zero
    /// while the button is up and no press was seen is such a tap. (A second tap with the pointer
    /// not moved in between leaves no trace at all.)
    /// </summary>
    private void CollectTapWithinOnePoll()
    {
        var drag = Rl.GetGestureDragVector();
        if (drag == Vector2.Zero && _gestureDrag != Vector2.Zero
            && !Rl.IsMouseButtonDown(MouseButton.Left) && !Rl.IsMouseButtonPressed(MouseButton.Left) && !Rl.IsMouseButtonReleased(MouseButton.Left))
        {
            _collected.ButtonsPressed[0] = true;
            _collected.ButtonsReleased[0] = true;
        }
        _gestureDrag = drag;
    }

    public void Read(InputState state, Screen screen)
    {
        var mouse = Rl.GetMousePosition();
        state.PointerPosition = ToEngine(mouse, screen);
        for (var b = 0; b < Buttons.Length; b++)
        {
            state.Buttons[b] = Rl.IsMouseButtonDown(Buttons[b]);
            state.ButtonsPressed[b] = _collected.ButtonsPressed[b];
            state.ButtonsReleased[b] = _collected.ButtonsReleased[b];
        }
        foreach (var key in Keys)
        {
            if (key == Key.None)
                continue;
            state.Keys[(int)key] = Rl.IsKeyDown(KeyMap.ToRaylib(key));
            state.KeysPressed[(int)key] = _collected.KeysPressed[(int)key];
            state.KeysReleased[(int)key] = _collected.KeysReleased[(int)key];
        }
        state.Scroll = _scroll;
        _scroll = 0f;
        _collected.ClearEdges();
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
