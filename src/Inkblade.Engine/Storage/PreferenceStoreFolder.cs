using System.Globalization;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Storage;

/// <summary>Opens the game's preference store in a data folder, recovering from a damaged or unusable file.</summary>
public static class PreferenceStoreFolder
{
    public const string FileName = "preferences.db";

    /// <summary>
    /// Opens the store file in the folder, creating both when needed. A damaged file (or anything
    /// else under its name) is moved aside under a name that says so (kept for rescue, never
    /// deleted), an error line names where it went, and the store starts empty so the game runs on
    /// its defaults. When the file cannot be used now (another program holds it, the disk is full)
    /// or cannot be replaced, one error line says so and the game runs on a store in memory,
    /// leaving the file as it is.
    /// </summary>
    /// <returns>The store of the file, or one in memory (<see cref="SqlitePreferenceStore.FilePath"/> null) when nothing can be saved.</returns>
    public static SqlitePreferenceStore Open(string dataDirectory, Log log) => Open(dataDirectory, log, path => SqlitePreferenceStore.Open(path, log));

    internal static SqlitePreferenceStore Open(string dataDirectory, Log log, Func<string, SqlitePreferenceStore> openFile)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            try
            {
                if (NotAFile(path) is { } what)
                    throw new PreferenceStoreDamagedException(path, $"{what} stands where the file belongs");
                return openFile(path);
            }
            catch (PreferenceStoreDamagedException ex)
            {
                var aside = MoveAside(path);
                log.Error($"The preference file '{path}' is damaged ({ex.Reason}); it was moved to '{aside}' and the game starts with default settings.");
                return openFile(path);
            }
        }
        catch (Exception ex) when (ex is PreferenceStoreUnavailableException or PreferenceStoreDamagedException or IOException or UnauthorizedAccessException)
        {
            var reason = ex switch
            {
                PreferenceStoreUnavailableException unavailable => unavailable.Reason,
                PreferenceStoreDamagedException damaged => damaged.Reason,
                _ => ex.Message,
            };
            log.Error($"The progress cannot be saved: the preference file '{path}' cannot be used ({reason}). The game runs with settings kept in memory only and leaves the file as it is.");
            return SqlitePreferenceStore.OpenInMemory(log);
        }
    }

    /// <summary>What stands under the file's name or one of its companions when it is not a regular file (a pipe would hang the start).</summary>
    private static string? NotAFile(string path)
    {
        foreach (var suffix in (string[])["", "-wal", "-shm"])
        {
            if (DataFile.NotRegular(path + suffix) is { } what && !(suffix == "" && what == "a folder"))
                return suffix == "" ? what : $"{what} named '{Path.GetFileName(path + suffix)}'";
        }
        return null;
    }

    private static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; Path.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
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
