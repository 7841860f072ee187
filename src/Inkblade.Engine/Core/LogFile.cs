using System.Globalization;
using System.Text;

namespace Inkblade.Engine.Core;

/// <summary>
/// The log on disk: lines are appended, each after the local time it was written; when the file
/// reaches <see cref="MaxBytes"/> it becomes "name.1" (replacing an older one) and a new file starts,
/// so a crash stays readable after the next start and the log never fills the disk.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    /// <summary>Size at which the file is rotated.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly TimeProvider _time;
    private StreamWriter _writer;

    /// <summary>The line being written, kept between lines; grown for a longer one.</summary>
    private char[] _line = new char[256];

    /// <exception cref="IOException">The file cannot be opened for writing.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public LogFile(string path, long maxBytes = DefaultMaxBytes, TimeProvider? time = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        _time = time ?? TimeProvider.System;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        _writer = Open();
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Where the previous file goes when this one is full.</summary>
    public string RotatedPath => Path + ".1";

    public void Write(in LogRecord record)
    {
        var stamped = Stamp();
        WriteLine(record.Format(ref _line, stamped));
    }

    /// <summary>Writes a line that is not an engine record, such as the error that stopped the game.</summary>
    public void WriteLine(string text)
    {
        var stamped = Stamp();
        if (_line.Length < stamped + text.Length)
            Array.Resize(ref _line, stamped + text.Length);
        text.CopyTo(_line.AsSpan(stamped));
        WriteLine(stamped + text.Length);
    }

    /// <summary>Puts the local time and a space at the start of the line buffer; returns their length.</summary>
    private int Stamp()
    {
        _time.GetLocalNow().TryFormat(_line, out var length, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        _line[length] = ' ';
        return length + 1;
    }

    private void WriteLine(int length)
    {
        _writer.WriteLine(_line.AsSpan(0, length));
        _writer.Flush();
        if (_writer.BaseStream.Length >= MaxBytes)
        {
            _writer.Dispose();
            _writer = Open();
        }
    }

    public void Dispose() => _writer.Dispose();

    public override string ToString() => $"the log file '{Path}'";

    private StreamWriter Open()
    {
        if (File.Exists(Path) && new FileInfo(Path).Length >= MaxBytes)
            File.Move(Path, RotatedPath, overwrite: true);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return new StreamWriter(stream, Utf8);
    }
}
