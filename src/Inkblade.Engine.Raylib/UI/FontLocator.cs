namespace Inkblade.Engine.Raylib.UI;

/// <summary>
/// Finds the TrueType font for text: the one shipped beside the program first, then a sans-serif
/// font of this machine; null when there is none.
/// </summary>
internal static class FontLocator
{
    /// <summary>The shipped font (Latin and Cyrillic), in the "Fonts" folder beside the program with its licence.</summary>
    public static string ShippedFont => Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");

    /// <summary>File names in order of preference; raylib reads .ttf and .otf, not collections (.ttc).</summary>
    public static readonly string[] PreferredFiles =
    [
        "DejaVuSans.ttf",
        "segoeui.ttf",
        "arial.ttf",
        "Arial.ttf",
        "LiberationSans-Regular.ttf",
        "NotoSans-Regular.ttf",
        "FreeSans.ttf",
    ];

    public static string? Find() => File.Exists(ShippedFont) ? ShippedFont : Find(SearchFolders());

    public static string? Find(IEnumerable<string> folders)
    {
        var existing = folders.Where(Directory.Exists).ToList();
        foreach (var file in PreferredFiles)
        {
            foreach (var folder in existing)
            {
                var found = FindIn(folder, file);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    public static IEnumerable<string> SearchFolders()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts/Supplemental";
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Fonts");
        }
        else
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            yield return "/usr/share/fonts";
            yield return "/usr/local/share/fonts";
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
    }

    private static string? FindIn(string folder, string file)
    {
        var direct = Path.Combine(folder, file);
        if (File.Exists(direct))
            return direct;
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseSensitive, IgnoreInaccessible = true };
            return Directory.EnumerateFiles(folder, file, options).FirstOrDefault();
        }
        catch (IOException)
        {
            return null;
        }
    }
}
