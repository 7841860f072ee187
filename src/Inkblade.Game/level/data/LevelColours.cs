/*
 * Parses colours strictly with TryParse, while Or turns a missing or malformed one into the
 * caller's fallback.
 */
using System.Globalization;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Level.Data;

/// <summary>Colours in level files: "#RRGGBB".</summary>
internal static class LevelColours
{
    public static bool TryParse(string text, out Color colour)
    {
        colour = default;
        // AllowHexSpecifier alone admits no sign, white space or 0x prefix; "#7BC67E" passes and
        // "#FFF" fails on its length.
        if (text.Length != 7 || text[0] != '#' || !int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
            return false;
        colour = Color.FromHex(text);
        return true;
    }

    public static Color Or(string? text, Color fallback) => text is not null && TryParse(text, out var colour) ? colour : fallback;
}
