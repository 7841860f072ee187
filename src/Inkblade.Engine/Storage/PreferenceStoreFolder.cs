using System.Globalization;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Storage;

/// <summary>Opens the game's preference store in a data folder, recovering from a damaged file.</summary>
public static class PreferenceStoreFolder
{
    public const string FileName = "preferences.db";

    /// <summary>
    /// Opens the store file in the folder, creating both when needed. A damaged file is moved aside
    /// under a name that says so (kept for rescue, never deleted), an error line names where it
    /// went, and the store starts empty so the game runs on its defaults.
    /// </summary>
    public static SqlitePreferenceStore Open(string dataDirectory, Log log)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            return SqlitePreferenceStore.Open(path);
        }
        catch (PreferenceStoreDamagedException ex)
        {
            var aside = MoveAside(path);
            log.Error($"The preference file '{path}' is damaged ({ex.Reason}); it was moved to '{aside}' and the game starts with default settings.");
            return SqlitePreferenceStore.Open(path);
        }
    }

    private static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, aside);
        // The log and index files belong to the old file; a new database must not pick them up.
        foreach (var suffix in (string[])["-wal", "-shm"])
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix, overwrite: true);
        }
        return aside;
    }
}
