using System.Numerics;

namespace Inkblade.Engine.Input;

/// <summary>
/// The raw input of one frame as a source reports it. Positions are in pixels from the lower-left
/// corner of the screen, x right and y up.
/// </summary>
public sealed class InputState
{
    public const int ButtonCount = 3;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public Vector2 PointerPosition { get; set; }

    /// <summary>Held state of the primary (0), secondary (1) and middle (2) pointer buttons.</summary>
    public bool[] Buttons { get; } = new bool[ButtonCount];

    public bool[] Keys { get; } = new bool[KeyCount];

    /// <summary>Scroll wheel movement this frame.</summary>
    public float Scroll { get; set; }

    public List<Touch> Touches { get; } = [];

    /// <summary>Whether the window has the input focus; a source that cannot tell leaves it on.</summary>
    public bool HasFocus { get; set; } = true;

    public void CopyFrom(InputState other)
    {
        PointerPosition = other.PointerPosition;
        Array.Copy(other.Buttons, Buttons, ButtonCount);
        Array.Copy(other.Keys, Keys, KeyCount);
        Scroll = other.Scroll;
        HasFocus = other.HasFocus;
        Touches.Clear();
        Touches.AddRange(other.Touches);
    }
}
