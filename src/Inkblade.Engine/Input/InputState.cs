using System.Numerics;

namespace Inkblade.Engine.Input;

/// <summary>
/// The raw input of one frame as a source reports it. Positions are in pixels from the lower-left
/// corner of the screen, x right and y up. Besides what is held at the frame boundary, a source
/// reports the presses and releases it saw since the last frame, so a click whose press and release
/// both fall between two frames is still seen.
/// </summary>
public sealed class InputState
{
    public const int ButtonCount = 3;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public Vector2 PointerPosition { get; set; }

    /// <summary>Held state of the primary (0), secondary (1) and middle (2) pointer buttons.</summary>
    public bool[] Buttons { get; } = new bool[ButtonCount];

    /// <summary>Buttons pressed since the last frame, whether or not they are still held.</summary>
    public bool[] ButtonsPressed { get; } = new bool[ButtonCount];

    /// <summary>Buttons released since the last frame, whether or not they were pressed again.</summary>
    public bool[] ButtonsReleased { get; } = new bool[ButtonCount];

    public bool[] Keys { get; } = new bool[KeyCount];

    /// <summary>Keys pressed since the last frame, whether or not they are still held.</summary>
    public bool[] KeysPressed { get; } = new bool[KeyCount];

    /// <summary>Keys released since the last frame.</summary>
    public bool[] KeysReleased { get; } = new bool[KeyCount];

    /// <summary>Scroll wheel movement this frame.</summary>
    public float Scroll { get; set; }

    public List<Touch> Touches { get; } = [];

    /// <summary>Whether the window has the input focus; a source that cannot tell leaves it on.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Forgets the presses and releases of the last frame; the held state stays.</summary>
    public void ClearEdges()
    {
        Array.Clear(ButtonsPressed);
        Array.Clear(ButtonsReleased);
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
    }

    public void CopyFrom(InputState other)
    {
        PointerPosition = other.PointerPosition;
        Array.Copy(other.Buttons, Buttons, ButtonCount);
        Array.Copy(other.ButtonsPressed, ButtonsPressed, ButtonCount);
        Array.Copy(other.ButtonsReleased, ButtonsReleased, ButtonCount);
        Array.Copy(other.Keys, Keys, KeyCount);
        Array.Copy(other.KeysPressed, KeysPressed, KeyCount);
        Array.Copy(other.KeysReleased, KeysReleased, KeyCount);
        Scroll = other.Scroll;
        HasFocus = other.HasFocus;
        Touches.Clear();
        Touches.AddRange(other.Touches);
    }
}
