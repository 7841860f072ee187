using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Level;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.AdsAnalytics;

/// <summary>
/// Paces interstitials: at most one a minute, the first a minute and a half after the very first
/// launch, and offered only when a level is about to be won and whenever a level restarts. Also
/// starts the ad system and its banner.
/// </summary>
public sealed class AdShower : Component, IInterstitialAdListener
{
    private const int firstAdTimerValues = 90;
    private const int normalAdTimerValues = 60;

    [Inject] private BaseAdSystem? baseAdSystem;
    [Inject] private GameLevelController? gameLevelController;
    [Inject] private GameWinController? gameWinController;

    private float noAdTimerSec;

    /// <summary>Seconds left before an interstitial may be shown.</summary>
    public float NoAdTimerSec => noAdTimerSec;

    public void InitTimer() => noAdTimerSec = isFirstLaunch() ? firstAdTimerValues : normalAdTimerValues;

    public void RefreshTimer() => noAdTimerSec = normalAdTimerValues;

    public bool ShowIsAvaible() => noAdTimerSec <= 0f;

    public bool AdTimerIsEnd() => noAdTimerSec <= 0f;

    public void ShowAdIfAvaible()
    {
        if (noAdTimerSec > 0f || baseAdSystem is null)
            return;
        baseAdSystem.ShowInterstetial(isLoaded =>
        {
            if (isLoaded)
                baseAdSystem.SetInterstitialCallbacks(this);
        });
    }

    /// <summary>True at most once per installation: the launch that first finds the flag unset sets it.</summary>
    public bool isFirstLaunch()
    {
        var preferences = Engine.Preferences;
        if (preferences.GetInt(PreferenceKeys.FirstLaunchTrigger, 0) != 0)
            return false;
        preferences.SetInt(PreferenceKeys.FirstLaunchTrigger, 1);
        return true;
    }

    public void OnInterstitialLoaded(bool isPrecache) { }

    public void OnInterstitialShown() => RefreshTimer();

    public void OnInterstitialClosed() => RefreshTimer();

    public void OnInterstitialClicked() { }

    public void OnInterstitialFailedToLoad() { }

    protected override void Start()
    {
        this.Inject();
        baseAdSystem?.Init();
        if (gameWinController is not null)
            gameWinController.OnPreWinState += GameWinController_OnPreWinState;
        if (gameLevelController is not null)
            gameLevelController.OnLevelRestarted += GameLevelController_OnLevelRestarted;
        InitTimer();
        baseAdSystem?.ShowBanner();
    }

    protected override void Update()
    {
        if (noAdTimerSec > 0f)
            noAdTimerSec -= Time.DeltaTime;
    }

    protected override void OnDestroy()
    {
        if (gameWinController is not null)
            gameWinController.OnPreWinState -= GameWinController_OnPreWinState;
        if (gameLevelController is not null)
            gameLevelController.OnLevelRestarted -= GameLevelController_OnLevelRestarted;
    }

    private void GameWinController_OnPreWinState() => ShowAdIfAvaible();

    private void GameLevelController_OnLevelRestarted() => ShowAdIfAvaible();
}
