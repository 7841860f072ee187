using System.Globalization;

namespace Inkblade.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogRecord(int Frame, LogLevel Level, string Text)
{
    public override string ToString() => $"[{Frame}] {Level}: {Text}";

    /// <summary>
    /// The same text as <see cref="ToString"/> put into <paramref name="buffer"/>, grown when the
    /// line does not fit; returns its length. A sink that keeps its buffer writes a line logged in
    /// play without making garbage.
    /// </summary>
    public int Format(ref char[] buffer, int start = 0)
    {
        var level = Level switch
        {
            LogLevel.Info => nameof(LogLevel.Info),
            LogLevel.Warning => nameof(LogLevel.Warning),
            LogLevel.Error => nameof(LogLevel.Error),
            _ => Level.ToString(),
        };
        // '[', at most 11 digits, "] ", the level, ": ", the text.
        var longest = start + 1 + 11 + 2 + level.Length + 2 + Text.Length;
        if (buffer.Length < longest)
            Array.Resize(ref buffer, Math.Max(longest, buffer.Length * 2));
        var line = buffer.AsSpan(start);
        line[0] = '[';
        Frame.TryFormat(line[1..], out var at, provider: CultureInfo.InvariantCulture);
        at++;
        at = Append(line, at, "] ");
        at = Append(line, at, level);
        at = Append(line, at, ": ");
        at = Append(line, at, Text);
        return start + at;
    }

    private static int Append(Span<char> line, int at, string text)
    {
        text.CopyTo(line[at..]);
        return at + text.Length;
    }
}

public interface ILogSink
{
    void Write(in LogRecord record);
}

/// <summary>
/// The engine log with its three levels; every line carries the frame it was written in. Exceptions caught
/// around game code are counted, so a headless run can fail when any happened.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];
    private readonly Func<int> _frame;

    public Log(Func<int> frame) => _frame = frame;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Exceptions logged through <see cref="Exception"/> since the engine started.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Logs an exception that game code threw and the engine caught, as an error naming where.</summary>
    public void Exception(string where, Exception exception)
    {
        ExceptionCount++;
        Error($"Exception in {where}: {exception}");
    }

    /// <summary>Writes the line to every sink. A sink that fails (a full disk under the log file) is dropped with a line on the console: the log never stops the game.</summary>
    public void Write(LogLevel level, string text)
    {
        var record = new LogRecord(_frame(), level, text);
        for (var i = 0; i < _sinks.Count; i++)
        {
            var sink = _sinks[i];
            try
            {
                sink.Write(record);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                _sinks.RemoveAt(i--);
                Dropped(sink, ex);
            }
        }
    }

    private static void Dropped(ILogSink sink, Exception ex)
    {
        try
        {
            Console.Error.WriteLine($"Inkblade: {sink} cannot be written ({ex.Message}); the log goes on without it.");
        }
        catch (IOException)
        {
            // Not even the console takes a line: there is nowhere left to say it.
        }
    }
}

/// <summary>Keeps every line, for tests and for comparing runs.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogRecord> _records = [];

    public IReadOnlyList<LogRecord> Records => _records;

    public void Write(in LogRecord record) => _records.Add(record);

    public bool Contains(string text) => _records.Exists(r => r.Text == text);

    public IEnumerable<LogRecord> OfLevel(LogLevel level) => _records.Where(r => r.Level == level);
}

/// <summary>Writes lines to a text writer (the console, or a file).</summary>
public sealed class TextLogSink(TextWriter writer, string name = "the console") : ILogSink
{
    private char[] _line = new char[256];

    public override string ToString() => name;

    public void Write(in LogRecord record)
    {
        // One write a line: the console's writer keeps a line whole against other threads.
        var length = record.Format(ref _line);
        writer.WriteLine(_line.AsSpan(0, length));
        writer.Flush();
    }
}
