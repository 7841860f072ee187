using Inkblade.Engine.UI;

namespace Inkblade.Game.UI;

/// <summary>Writes a label only when its text would change, so a view fed every frame builds no string.</summary>
public static class LabelText
{
    /// <summary>Longest text a value view formats: two seven-digit numbers with exponents and " / ".</summary>
    public const int MaxLength = 64;

    public static void Show(Text label, ReadOnlySpan<char> text)
    {
        if (!label.Value.AsSpan().SequenceEqual(text))
            label.Value = new string(text);
    }
}
