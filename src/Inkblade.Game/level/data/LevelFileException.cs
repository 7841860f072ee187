namespace Inkblade.Game.Level.Data;

/// <summary>A level file that cannot be played; the message names the file and, where one is at fault, the field.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string fileName, string path, string reason)
        : base($"{fileName}: {path}: {reason}")
    {
        FileName = fileName;
        FieldPath = path;
        Reason = reason;
    }

    public LevelFileException(string fileName, string reason)
        : base($"{fileName}: {reason}")
    {
        FileName = fileName;
        Reason = reason;
    }

    public string FileName { get; }

    /// <summary>The field at fault as a JSON path ("$.ground.size"), or null when the whole file is.</summary>
    public string? FieldPath { get; }

    public string Reason { get; }
}
