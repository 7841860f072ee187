/*
 * Fans each call out synchronously to a list of back ends, so an exception in one keeps the call
 * from those after it. StatisticSender adds its back ends, then calls Init, and only then
 * subscribes to the level and focus events it forwards; with an empty list a call does nothing.
 */
namespace Inkblade.Game.AdsAnalytics;

/// <summary>Hands every analytics call to each registered back end, in the order they were registered.</summary>
public sealed class StatisticSystemController
{
    private readonly List<IStatisticSystem> statisticSystemList = [];

    /// <summary>
    /// A live view, not a copy: later registrations show up in it.
    /// </summary>
    public IReadOnlyList<IStatisticSystem> StatisticSystems => statisticSystemList;

    /// <summary>Registers a back end once; a second registration of the same one changes nothing.</summary>
    public void AddStatisticSystem(IStatisticSystem system)
    {
        // Neither back end here overrides Equals, so only the same instance counts as a duplicate.
        if (!statisticSystemList.Contains(system))
            statisticSystemList.Add(system);
    }

    public void Init()
    {
        // Starts only the back ends added so far; one added later needs its own Init.
        foreach (var system in statisticSystemList)
            system.Init();
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventParams = null)
    {
        foreach (var system in statisticSystemList)
            system.SendEvent(eventName, eventParams);
    }

    public void SendLevelWinEvent(int levelNumb)
    {
        foreach (var system in statisticSystemList)
            system.SendLevelWinEvent(levelNumb);
    }

    public void SendLevelLooseEvent(int levelNumb)
    {
        foreach (var system in statisticSystemList)
            system.SendLevelLooseEvent(levelNumb);
    }

    public void OnPauseChanged(bool pauseStatus)
    {
        foreach (var system in statisticSystemList)
            system.OnPauseChanged(pauseStatus);
    }

    public void OnFocusChanged(bool hasFocus)
    {
        foreach (var system in statisticSystemList)
            system.OnFocusChanged(hasFocus);
    }
}
