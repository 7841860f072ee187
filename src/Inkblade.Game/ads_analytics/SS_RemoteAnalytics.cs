using System.Globalization;
using System.Text;
using Inkblade.Engine.Core;

namespace Inkblade.Game.AdsAnalytics;

/// <summary>
/// The back end that reports to the analytics service, which for this game is its journal file.
/// A custom event's identifier is its name followed by its parameters run together, so a level 7
/// won in 30 to 60 seconds becomes "Level 7 Completedtime30-60".
/// </summary>
public sealed class SS_RemoteAnalytics(AnalyticsJournal? journal, Log log) : IStatisticSystem
{
    private const string categoryId = "all";

    private readonly StringBuilder identifier = new();

    public string GetCategory() => categoryId;

    public void Init()
    {
        if (journal is not null)
            log.Info($"Analytics: events are appended to '{journal.Path}'.");
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventParams)
    {
        log.Info(eventName);
        journal?.CustomEvent(Identifier(eventName, eventParams), eventName, eventParams);
    }

    public void SendLevelWinEvent(int levelNumb) => journal?.ProgressionEvent("complete", ProgressionName(levelNumb));

    public void SendLevelLooseEvent(int levelNumb) => journal?.ProgressionEvent("fail", ProgressionName(levelNumb));

    public void OnPauseChanged(bool pauseStatus) { }

    public void OnFocusChanged(bool hasFocus) { }

    /// <summary>One-character values get a leading zero: "5" becomes "05".</summary>
    public static string GetNumber(string s) => s.Length == 1 ? "0" + s : s;

    /// <summary>The name, then each parameter as its key followed by its value, the pieces joined with ":".</summary>
    public string Identifier(string eventName, IReadOnlyDictionary<string, string>? eventParams)
    {
        if (eventParams is null)
            return eventName;
        identifier.Clear().Append(eventName);
        var first = true;
        foreach (var (key, value) in eventParams)
        {
            if (!first)
                identifier.Append(':');
            identifier.Append(key).Append(GetNumber(value));
            first = false;
        }
        return identifier.ToString();
    }

    private static string ProgressionName(int levelNumb) => "Level " + levelNumb.ToString(CultureInfo.InvariantCulture);
}
