using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Storage;

/// <summary>
/// A file of JSON records, one object a line, appended to with the JSON writer. A damaged file (a
/// cut-off line, garbage) is left as it is and new lines start after it; a file that cannot be
/// written costs the record and one warning per run of failures, never the caller.
/// </summary>
public sealed class JsonLinesFile
{
    private const byte NewLine = (byte)'\n';

    // Names are written as they read, Cyrillic included; quotes and controls are still escaped.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Log log;
    private readonly string what;
    private readonly ArrayBufferWriter<byte> line = new(256);
    private readonly Utf8JsonWriter json;
    private bool failing;

    /// <param name="what">What the file holds, as the warning names it ("Analytics").</param>
    public JsonLinesFile(string path, Log log, string what)
    {
        Path = path;
        this.log = log;
        this.what = what;
        json = new Utf8JsonWriter(line, Options);
    }

    public string Path { get; }

    /// <summary>Starts a record: an open object the caller writes fields into, then <see cref="End"/>.</summary>
    public Utf8JsonWriter Begin()
    {
        line.ResetWrittenCount();
        json.Reset(line);
        json.WriteStartObject();
        return json;
    }

    /// <summary>Closes the record and appends it as a line.</summary>
    public void End()
    {
        json.WriteEndObject();
        json.Flush();
        line.GetSpan(1)[0] = NewLine;
        line.Advance(1);
        Append(line.WrittenSpan);
    }

    private void Append(ReadOnlySpan<byte> record)
    {
        if (DataFile.NotRegular(Path) is { } kind)
        {
            Failed($"it is {kind}, not a file");
            return;
        }
        try
        {
            using var file = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
            if (file.Length > 0)
            {
                file.Seek(-1, SeekOrigin.End);
                // A last line cut off (a crash mid-write, an edit) is closed, so the new record is a line of its own.
                if (file.ReadByte() != NewLine)
                    file.WriteByte(NewLine);
            }
            file.Write(record);
            failing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Failed(ex.Message);
        }
    }

    private void Failed(string reason)
    {
        // One warning per run of failures: a full disk must not flood the log.
        if (!failing)
            log.Warning($"{what}: cannot write to '{Path}' ({reason}); reports are lost until it can be written again.");
        failing = true;
    }
}
