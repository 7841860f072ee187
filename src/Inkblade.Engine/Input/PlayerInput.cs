using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Input;

/// <summary>
/// Input as the game reads it during a frame: buttons and keys that went down, are held or went
/// up, the pointer position, touches and the named axes. A button or key pressed and released
/// between two frames went down, was held and went up in the frame that follows.
/// </summary>
public sealed class PlayerInput
{
    public const string ScrollWheelAxis = "Mouse ScrollWheel";

    private readonly InputState _current = new();
    private readonly InputState _previous = new();

    /// <summary>Pointer position in pixels from the lower-left corner; z is 0.</summary>
    public Vector3 MousePosition => new(_current.PointerPosition, 0f);

    /// <summary>Whether the window has the input focus this frame.</summary>
    public bool HasFocus => _current.HasFocus;

    public int TouchCount => _current.Touches.Count;

    public IReadOnlyList<Touch> Touches => _current.Touches;

    public Touch GetTouch(int index) => _current.Touches[index];

    public bool GetMouseButtonDown(int button) =>
        _current.ButtonsPressed[button] || (_current.Buttons[button] && !_previous.Buttons[button]);

    public bool GetMouseButton(int button) => _current.Buttons[button] || _current.ButtonsPressed[button];

    public bool GetMouseButtonUp(int button) =>
        _current.ButtonsReleased[button] || (!_current.Buttons[button] && _previous.Buttons[button]);

    public bool GetKeyDown(Key key) => _current.KeysPressed[(int)key] || (_current.Keys[(int)key] && !_previous.Keys[(int)key]);

    public bool GetKey(Key key) => _current.Keys[(int)key] || _current.KeysPressed[(int)key];

    public bool GetKeyUp(Key key) => _current.KeysReleased[(int)key] || (!_current.Keys[(int)key] && _previous.Keys[(int)key]);

    public float GetAxis(string axis) => axis switch
    {
        ScrollWheelAxis => _current.Scroll,
        _ => throw new ArgumentException($"Input axis '{axis}' is not set up.", nameof(axis)),
    };

    /// <summary>This frame's input as its source reported it.</summary>
    internal InputState Current => _current;

    internal void BeginFrame(IInputSource source, Screen screen)
    {
        _previous.CopyFrom(_current);
        _current.ClearEdges();
        source.Read(_current, screen);
    }
}
