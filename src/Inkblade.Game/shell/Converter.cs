using System.Globalization;

namespace Inkblade.Game.Shell;

public static class Converter
{
    private static readonly string[] Suffixes = ["", "k", "M", "G", "T", "P", "E", "Z", "Y"];

    /// <summary>
    /// Short counts: below a thousand with digit grouping ("999"), above it scaled with a suffix
    /// and a comma as the decimal mark ("1,5k", "3M").
    /// </summary>
    public static string GetKNotation(long v)
    {
        var e = 0;
        var power = 1m;
        while (power < v + 1m)
        {
            e += 3;
            power *= 1000m;
        }
        var k = e - 3;
        if (k < 3)
            return v.ToString("#,0", CultureInfo.CurrentCulture);

        var scaled = (double)(v / Pow10(k));
        var text = scaled.ToString(k > 3 ? "0.###" : "0.##", CultureInfo.InvariantCulture) + Suffixes[k / 3];
        return text.Replace('.', ',');
    }

    private static decimal Pow10(int exponent)
    {
        var result = 1m;
        for (var i = 0; i < exponent; i++)
            result *= 10m;
        return result;
    }
}
