using System.Globalization;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Core;
using Inkblade.Game.Level;

namespace Inkblade.Game.AdsAnalytics;

/// <summary>
/// Turns the level flow into analytics events: a level started (each load), completed (with its
/// time bucket), skipped and restarted, each named with the level number the player sees. Also
/// tells the back ends when the application is paused, resumed, focused or not.
/// </summary>
public sealed class StatisticSender : Component
{
    private const string TimeParameter = "time";

    /// <summary>Where the remote back end writes; none keeps its reports in the log only.</summary>
    public AnalyticsJournal? journal;

    [Inject] private StatisticSystemController? statisticSystemController;
    [Inject] private GameLevelController? gameLevelController;
    [Inject] private GameWinController? gameWinController;
    [Inject] private SkipController? skipController;
    [Inject] private StatisticTimeTracker? statisticTimeTracker;

    /// <summary>Registers the back ends, the one that only logs first, and starts them.</summary>
    public void Init()
    {
        if (statisticSystemController is null)
            return;
        statisticSystemController.AddStatisticSystem(new SS_DummyAnalytics(Log));
        statisticSystemController.AddStatisticSystem(new SS_RemoteAnalytics(journal, Log));
        statisticSystemController.Init();
    }

    protected override void Start()
    {
        this.Inject();
        Init();
        if (gameLevelController is not null)
        {
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
            gameLevelController.OnLevelRestarted += GameLevelController_OnLevelRestarted;
        }
        if (skipController is not null)
            skipController.LevelSkippedAction += SkipController_LevelSkippedAction;
        if (gameWinController is not null)
            gameWinController.OnGameWin += GameWinController_OnGameWin;
        Engine.Focus.PauseChanged += Focus_PauseChanged;
        Engine.Focus.FocusChanged += Focus_FocusChanged;
    }

    protected override void OnDestroy()
    {
        if (gameLevelController is not null)
        {
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
            gameLevelController.OnLevelRestarted -= GameLevelController_OnLevelRestarted;
        }
        if (skipController is not null)
            skipController.LevelSkippedAction -= SkipController_LevelSkippedAction;
        if (gameWinController is not null)
            gameWinController.OnGameWin -= GameWinController_OnGameWin;
        Engine.Focus.PauseChanged -= Focus_PauseChanged;
        Engine.Focus.FocusChanged -= Focus_FocusChanged;
    }

    private void GameLevelController_OnLoadFinished()
    {
        statisticTimeTracker?.StartTrack();
        Send("Started");
    }

    private void GameWinController_OnGameWin()
    {
        statisticTimeTracker?.StopTrack();
        var bucket = statisticTimeTracker?.GetTimeCostumeString() ?? "";
        Send("Completed", new Dictionary<string, string> { [TimeParameter] = bucket });
    }

    private void SkipController_LevelSkippedAction() => Send("Skipped");

    private void GameLevelController_OnLevelRestarted() => Send("Restarted");

    private void Focus_PauseChanged(bool paused) => statisticSystemController?.OnPauseChanged(paused);

    private void Focus_FocusChanged(bool hasFocus) => statisticSystemController?.OnFocusChanged(hasFocus);

    private void Send(string what, IReadOnlyDictionary<string, string>? parameters = null)
    {
        var level = (gameLevelController?.FakeCurrentLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        statisticSystemController?.SendEvent($"Level {level} {what}", parameters);
    }
}
