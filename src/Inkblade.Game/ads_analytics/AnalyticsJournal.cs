using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;

namespace Inkblade.Game.AdsAnalytics;

/// <summary>
/// The game's analytics back end: every report is one JSON object on a line of its own, appended to
/// a file a person can read ("analytics.jsonl" in the data folder). A damaged file (a cut-off line,
/// garbage) is left as it is and new lines start after it; a file that cannot be written costs the
/// report and one warning, never the game.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";

    private const byte NewLine = (byte)'\n';

    // Names and parameters are written as they read, Cyrillic included; quotes and controls are still escaped.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TimeProvider clock;
    private readonly Log log;
    private readonly ArrayBufferWriter<byte> line = new(256);
    private readonly Utf8JsonWriter json;
    private bool failing;

    public AnalyticsJournal(string path, TimeProvider clock, Log log)
    {
        Path = path;
        this.clock = clock;
        this.log = log;
        json = new Utf8JsonWriter(line, Options);
    }

    public string Path { get; }

    /// <summary>A custom event: its identifier (the name with its parameters run together), name and parameters.</summary>
    public void CustomEvent(string id, string name, IReadOnlyDictionary<string, string>? parameters)
    {
        Begin("custom");
        json.WriteString("id", id);
        json.WriteString("name", name);
        if (parameters is not null)
        {
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
                json.WriteString(key, value);
            json.WriteEndObject();
        }
        End();
    }

    /// <summary>A level progression event: "complete" or "fail", and the progression's name.</summary>
    public void ProgressionEvent(string status, string progression)
    {
        Begin("progression");
        json.WriteString("status", status);
        json.WriteString("progression", progression);
        End();
    }

    /// <summary>An install-attribution report: "install" the first time, "start" at each later start of use.</summary>
    public void AttributionEvent(string kind)
    {
        Begin("attribution");
        json.WriteString("kind", kind);
        End();
    }

    private void Begin(string kind)
    {
        line.ResetWrittenCount();
        json.Reset(line);
        json.WriteStartObject();
        json.WriteString("time", clock.GetUtcNow());
        json.WriteString("event", kind);
    }

    private void End()
    {
        json.WriteEndObject();
        json.Flush();
        line.GetSpan(1)[0] = NewLine;
        line.Advance(1);
        Append(line.WrittenSpan);
    }

    private void Append(ReadOnlySpan<byte> record)
    {
        if (DataFile.NotRegular(Path) is { } what)
        {
            Failed($"it is {what}, not a file");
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
            log.Warning($"Analytics: cannot write to '{Path}' ({reason}); reports are lost until it can be written again.");
        failing = true;
    }
}
