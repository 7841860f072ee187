using Inkblade.Engine.Core;

namespace Inkcraft.Common.MeshDataLoader;

/// <summary>
/// Stores draw grids as ".dpd" files under a subfolder of the persistent data folder, one grid a
/// file. Names that would reach outside that subfolder are refused.
/// </summary>
public static class MeshDataSaveController
{
    private const string _fileExtension = ".dpd";

    /// <summary>The folder and the file a subfolder and a name map to.</summary>
    /// <exception cref="ArgumentException">The subfolder or the name would leave the persistent data folder or the subfolder.</exception>
    public static (string Folder, string File) GetPath(string persistentDataPath, string subfolderName, string fileName)
    {
        CheckSubfolder(subfolderName);
        CheckFileName(fileName, subfolderName);
        var folder = Path.Combine(persistentDataPath, subfolderName);
        return (folder, Path.Combine(folder, fileName + _fileExtension));
    }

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
    /// <exception cref="InvalidDataException">The file is not a drawn grid; it is left as it is.</exception>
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
    /// Writes the grid beside the file and then moves it into place, so a failed write leaves the
    /// previous file whole; the failure still reaches the caller.
    /// </summary>
    public static void Serialize(byte[,] grid, string path)
    {
        var temporary = path + ".tmp";
        var written = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
                DrawGridFile.Write(stream, grid);
            File.Move(temporary, path, overwrite: true);
            written = true;
        }
        finally
        {
            if (!written && File.Exists(temporary))
                File.Delete(temporary);
        }
    }

    public static byte[,] Deserialize(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
        return DrawGridFile.Read(stream, path);
    }

    private static void CheckSubfolder(string subfolderName)
    {
        var parts = subfolderName.Split(['/', '\\']);
        if (string.IsNullOrWhiteSpace(subfolderName) || Path.IsPathRooted(subfolderName) || Array.Exists(parts, p => p is ".." or "."))
            throw new ArgumentException($"The mesh folder \"{subfolderName}\" must be a folder inside the persistent data folder.", nameof(subfolderName));
    }

    private static void CheckFileName(string fileName, string subfolderName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName is "." or ".." || Path.IsPathRooted(fileName)
            || fileName.IndexOfAny(['/', '\\']) >= 0 || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"The mesh file name \"{fileName}\" must be a plain name inside the \"{subfolderName}\" folder.", nameof(fileName));
    }
}
