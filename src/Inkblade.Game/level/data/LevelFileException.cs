namespace Inkblade.Game.Level.Data;

/// <summary>A level file that cannot be played; the message names the file and, where one is at fault, the field.</summary>
public sealed class LevelFileException : Exception
{
    /// <summary>The longest part of a value an error line quotes: a file may hold megabytes in one text.</summary>
    public const int QuotedLength = 40;

    private readonly IReadOnlyList<LevelFileException>? problems;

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

    /// <summary>Every problem of the file, this one first; just this one when the file could not be read as a level at all.</summary>
    public IReadOnlyList<LevelFileException> Problems { get => problems ?? [this]; init => problems = value; }

    /// <summary>A value in quotes, cut to its first <see cref="QuotedLength"/> characters.</summary>
    public static string Quote(string value) =>
        value.Length <= QuotedLength ? $"\"{value}\"" : $"\"{value[..QuotedLength]}…\" ({value.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)} characters)";
}
