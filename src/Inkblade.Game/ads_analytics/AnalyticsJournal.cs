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

    private readonly TimeProvider clock;
    private readonly JsonLinesFile file;

    public AnalyticsJournal(string path, TimeProvider clock, Log log)
    {
        this.clock = clock;
        file = new JsonLinesFile(path, log, "Analytics");
    }

    public string Path => file.Path;

    /// <summary>A custom event: its identifier (the name with its parameters run together), name and parameters.</summary>
    public void CustomEvent(string id, string name, IReadOnlyDictionary<string, string>? parameters)
    {
        var json = Begin("custom");
        json.WriteString("id", id);
        json.WriteString("name", name);
        if (parameters is not null)
        {
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
                json.WriteString(key, value);
            json.WriteEndObject();
        }
        file.End();
    }

    /// <summary>A level progression event: "complete" or "fail", and the progression's name.</summary>
    public void ProgressionEvent(string status, string progression)
    {
        var json = Begin("progression");
        json.WriteString("status", status);
        json.WriteString("progression", progression);
        file.End();
    }

    /// <summary>An install-attribution report: "install" the first time, "start" at each later start of use.</summary>
    public void AttributionEvent(string kind)
    {
        var json = Begin("attribution");
        json.WriteString("kind", kind);
        file.End();
    }

    private System.Text.Json.Utf8JsonWriter Begin(string kind)
    {
        var json = file.Begin();
        json.WriteString("time", clock.GetUtcNow());
        json.WriteString("event", kind);
        return json;
    }
}
