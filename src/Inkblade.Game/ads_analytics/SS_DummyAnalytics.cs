/*
 * Logs one line on Init and ignores events, level results, pauses and focus changes, so it can be
 * registered beside a reporting back end without adding records.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Game.AdsAnalytics;

/// <summary>A back end that only says it started.</summary>
public sealed class SS_DummyAnalytics(Log log) : IStatisticSystem
{
    public void Init() => log.Info("DUMMY ANALYTICS: Инициализация");

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventParams) { }

    public void SendLevelWinEvent(int levelNumb) { }

    public void SendLevelLooseEvent(int levelNumb) { }

    public void OnPauseChanged(bool pauseStatus) { }

    public void OnFocusChanged(bool hasFocus) { }
}
