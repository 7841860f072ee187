namespace Inkblade.Engine.Raylib.UI;

/// <summary>The characters baked into the font atlas: Latin-1, Cyrillic and common punctuation (labels are partly Russian).</summary>
internal static class FontCodepoints
{
    private static readonly int[] Punctuation =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2122,
    ];

    public static int[] All()
    {
        var points = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            points.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++)
            points.Add(c);
        // Cyrillic, without the combining marks (U+0483 to U+0489), which have no place in a label.
        for (var c = 0x400; c <= 0x4FF; c++)
        {
            if (c is < 0x483 or > 0x489)
                points.Add(c);
        }
        points.AddRange(Punctuation);
        return [.. points];
    }
}
