using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Input;

/// <summary>
/// Input as a list of timed events, for tests and headless runs. Frames count from 1; screen
/// positions are pixels with y counting up from the bottom of the window. The text form is read by
/// <see cref="InputScriptParser"/>.
/// </summary>
public sealed class InputScript : IInputSource
{
    private readonly SortedDictionary<int, List<Action<InputState>>> _events = [];
    private int _frame;

    public InputScript PointerDown(int frame, float x, float y, int button = 0) => At(frame, s =>
    {
        s.PointerPosition = new Vector2(x, y);
        s.Buttons[button] = true;
    });

    /// <summary>Press and release between two frames, as a quick click or a tap on a touchpad does.</summary>
    public InputScript PointerClick(int frame, float x, float y, int button = 0) => At(frame, s =>
    {
        s.PointerPosition = new Vector2(x, y);
        s.ButtonsPressed[button] = true;
        s.ButtonsReleased[button] = true;
        s.Buttons[button] = false;
    });

    public InputScript PointerMove(int frame, float x, float y) => At(frame, s => s.PointerPosition = new Vector2(x, y));

    public InputScript PointerUp(int frame, int button = 0) => At(frame, s => s.Buttons[button] = false);

    /// <summary>Press at <paramref name="from"/>, move evenly to <paramref name="to"/> over the frames, release.</summary>
    public InputScript Drag(int frame, Vector2 from, Vector2 to, int frames, int button = 0)
    {
        PointerDown(frame, from.X, from.Y, button);
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / frames);
            PointerMove(frame + i, p.X, p.Y);
        }
        return PointerUp(frame + frames + 1, button);
    }

    public InputScript KeyDown(int frame, Key key) => At(frame, s => s.Keys[(int)key] = true);

    public InputScript KeyUp(int frame, Key key) => At(frame, s => s.Keys[(int)key] = false);

    /// <summary>Press and release between two frames.</summary>
    public InputScript KeyTap(int frame, Key key) => At(frame, s =>
    {
        s.KeysPressed[(int)key] = true;
        s.KeysReleased[(int)key] = true;
        s.Keys[(int)key] = false;
    });

    /// <summary>Holds the key for one frame.</summary>
    public InputScript KeyPress(int frame, Key key) => KeyDown(frame, key).KeyUp(frame + 1, key);

    public InputScript Scroll(int frame, float amount) => At(frame, s => s.Scroll = amount);

    public InputScript TouchBegin(int frame, int finger, float x, float y) =>
        At(frame, s => s.Touches.Add(new Touch(finger, new Vector2(x, y), Vector2.Zero, TouchPhase.Began)));

    public InputScript TouchMove(int frame, int finger, float x, float y) => At(frame, s =>
    {
        var i = s.Touches.FindIndex(t => t.FingerId == finger);
        if (i >= 0)
        {
            var p = new Vector2(x, y);
            s.Touches[i] = s.Touches[i] with { Position = p, DeltaPosition = p - s.Touches[i].Position, Phase = TouchPhase.Moved };
        }
    });

    public InputScript TouchEnd(int frame, int finger) => At(frame, s =>
    {
        var i = s.Touches.FindIndex(t => t.FingerId == finger);
        if (i >= 0)
            s.Touches[i] = s.Touches[i] with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Ended };
    });

    /// <summary>The window loses (false) or regains (true) the focus.</summary>
    public InputScript Focus(int frame, bool hasFocus) => At(frame, s => s.HasFocus = hasFocus);

    /// <summary>Reads the text form; a bad line is a <see cref="FormatException"/> naming the line and what it should hold.</summary>
    public static InputScript Parse(string text) => InputScriptParser.Parse(text, new InputScript());

    void IInputSource.Read(InputState state, Screen screen)
    {
        _frame++;
        state.Scroll = 0f;
        state.Touches.RemoveAll(t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (var i = 0; i < state.Touches.Count; i++)
            state.Touches[i] = state.Touches[i] with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Stationary };
        if (_events.TryGetValue(_frame, out var actions))
        {
            foreach (var action in actions)
                action(state);
        }
    }

    private InputScript At(int frame, Action<InputState> action)
    {
        if (frame < 1)
            throw new ArgumentOutOfRangeException(nameof(frame), frame, "Frames count from 1.");
        if (!_events.TryGetValue(frame, out var list))
            _events[frame] = list = [];
        list.Add(action);
        return this;
    }
}
