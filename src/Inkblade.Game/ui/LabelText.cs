using Inkblade.Engine.UI;

namespace Inkblade.Game.UI;

/// <summary>
/// Writes a label only when its text would change, so a view fed every frame builds no string.
/// The texts value views show (percentages, counts) keep coming back, so each is made once and
/// reused, up to a bound.
/// </summary>
public static class LabelText
{
    /// <summary>Longest text a value view formats: two seven-digit numbers with exponents and " / ".</summary>
    public const int MaxLength = 64;

    private const int MaxKept = 4096;

    private static readonly HashSet<string> Kept = new(StringComparer.Ordinal);
    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> KeptBySpan = Kept.GetAlternateLookup<ReadOnlySpan<char>>();

    public static void Show(Text label, ReadOnlySpan<char> text)
    {
        if (label.Value.AsSpan().SequenceEqual(text))
            return;
        string? shown;
        // Tests run engines side by side on several threads.
        lock (Kept)
        {
            if (!KeptBySpan.TryGetValue(text, out shown))
            {
                shown = new string(text);
                if (Kept.Count < MaxKept)
                    Kept.Add(shown);
            }
        }
        label.Value = shown;
    }
}
