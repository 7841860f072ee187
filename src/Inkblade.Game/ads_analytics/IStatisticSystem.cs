namespace Inkblade.Game.AdsAnalytics;

/// <summary>One analytics back end.</summary>
public interface IStatisticSystem
{
    void Init();

    /// <param name="eventParams">String parameters in the order they are to be reported; may be absent.</param>
    void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventParams);

    void SendLevelWinEvent(int levelNumb);

    void SendLevelLooseEvent(int levelNumb);

    void OnPauseChanged(bool pauseStatus);

    void OnFocusChanged(bool hasFocus);
}
