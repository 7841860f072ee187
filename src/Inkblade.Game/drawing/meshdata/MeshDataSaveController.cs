using System.Text;
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;

namespace Inkcraft.Common.MeshDataLoader;

/// <summary>
/// Stores draw grids as ".dpd" files under a subfolder of the persistent data folder, one grid a
/// file. Names that would reach outside that subfolder, or that no file system could hold, are refused.
/// </summary>
public static class MeshDataSaveController
{
    private const string _fileExtension = ".dpd";

    // The longest file name the common file systems hold, in bytes of UTF-8 (which is never shorter than UTF-16).
    private const int MaxFileNameBytes = 255;

    /// <summary>The folder and the file a subfolder and a name map to.</summary>
    /// <exception cref="ArgumentException">The subfolder or the name would leave the persistent data folder or the subfolder, or cannot be a file name.</exception>
    public static (string Folder, string File) GetPath(string persistentDataPath, string subfolderName, string fileName)
    {
        CheckSubfolder(subfolderName);
        CheckFileName(fileName, subfolderName);
        var folder = Path.Combine(persistentDataPath, subfolderName);
        return (folder, Path.Combine(folder, fileName + _fileExtension));
    }

    /// <exception cref="ArgumentException">A bad name, or a grid no canvas could have drawn (<see cref="DrawGridFile.Encode"/>).</exception>
    /// <exception cref="IOException">The file cannot be written; a file saved earlier under the name is left whole.</exception>
    public static void SaveData(byte[,]? grid, string persistentDataPath, string subfolderName, string fileName, Log log)
    {
        var (folder, file) = GetPath(persistentDataPath, subfolderName, fileName);
        if (!Directory.Exists(folder))
        {
            log.Warning("Mesh Loader : current path was not founded \nCreating new folder...");
            Directory.CreateDirectory(folder);
        }
        if (grid is null)
        {
            log.Warning("Saved data is null");
            return;
        }
        Serialize(grid, file);
    }

    /// <returns>The stored grid, or null when there is no such file.</returns>
    /// <exception cref="ArgumentException">A bad name.</exception>
    /// <exception cref="InvalidDataException">The file is not a drawn grid, or cannot be read; it is left as it is.</exception>
    public static byte[,]? LoadData(string persistentDataPath, string subfolderName, string fileName, Log log)
    {
        var (_, file) = GetPath(persistentDataPath, subfolderName, fileName);
        if (!File.Exists(file))
        {
            log.Error("Current file is not exists , file path :\n" + file);
            return null;
        }
        return Deserialize(file);
    }

    /// <summary>
    /// Writes the grid so that a crash or power cut leaves the previous file or the new one whole;
    /// a failure reaches the caller.
    /// </summary>
    public static void Serialize(byte[,] grid, string path)
    {
        var bytes = DrawGridFile.Encode(grid);
        // Earlier versions of the game wrote their temporary as the file's name plus ".tmp".
        DurableFile.RemoveStaleTemporaries(Path.GetDirectoryName(Path.GetFullPath(path))!, "*" + _fileExtension + ".tmp");
        DurableFile.Replace(path, stream => stream.Write(bytes));
    }

    /// <exception cref="InvalidDataException">The file is not a drawn grid, or cannot be read.</exception>
    public static byte[,] Deserialize(string path)
    {
        if (DataFile.NotRegular(path) is { } what)
            throw new InvalidDataException($"'{path}' is not a drawn-grid file: it is {what}.");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
            return DrawGridFile.Read(stream, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"'{path}' cannot be read: {ex.Message}", ex);
        }
    }

    private static void CheckSubfolder(string subfolderName)
    {
        if (string.IsNullOrWhiteSpace(subfolderName) || Path.IsPathRooted(subfolderName)
            || !Array.TrueForAll(subfolderName.Split(['/', '\\']), IsPlainName))
            throw new ArgumentException($"The mesh folder \"{Printable(subfolderName)}\" must be a folder inside the persistent data folder.", nameof(subfolderName));
    }

    private static void CheckFileName(string fileName, string subfolderName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || !IsPlainName(fileName) || !IsPlainName(fileName + _fileExtension))
            throw new ArgumentException($"The mesh file name \"{Printable(fileName)}\" must be a plain name inside the \"{Printable(subfolderName)}\" folder.", nameof(fileName));
    }

    /// <summary>One step of a path that stays where it is: no separator, no "." or "..", nothing a file system refuses.</summary>
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name is not ("." or "..")
        && name.IndexOfAny(['/', '\\']) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && Encoding.UTF8.GetByteCount(name) <= MaxFileNameBytes;

    // A refused name can hold control characters; the error shows them escaped.
    private static string Printable(string name) =>
        string.Concat(name.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));
}
