using Inkblade.Engine.Injection;
using Inkblade.Engine.UI;
using Inkblade.Game.AdsAnalytics;

namespace Inkblade.Game.Level;

/// <summary>
/// The skip offer: a rewarded video moves the game on to the next level. The screen that owns the
/// skip button hands it over each time it shows it; one hand-over pays for one skip.
/// </summary>
public sealed class SkipController : IRewardedVideoAdListener, IDisposable
{
    [Inject] private BaseAdSystem? baseAdSystem;
    [Inject] private GameLevelController? gameLevelController;

    private Button? skipBtn;

    /// <summary>Raised when a skip has been paid for, before the level moves on.</summary>
    public event Action? LevelSkippedAction;

    /// <summary>Runs once the container has filled the fields.</summary>
    public void Consturction() => baseAdSystem?.SetRewardedVideoCallbacks(this);

    /// <summary>Takes the button, hidden while no video is ready; a button handed over again is still clicked only once per click.</summary>
    public void SetSkipBtn(Button? button)
    {
        if (skipBtn is not null)
            skipBtn.OnClick -= SkipBtnClickHandler;
        skipBtn = button;
        if (button is null)
            return;
        if (baseAdSystem?.rewardVideoIsLoaded() != true)
            button.SceneObject.SetActive(false);
        button.OnClick += SkipBtnClickHandler;
    }

    public void SkipBtnClickHandler()
    {
        if (baseAdSystem?.rewardVideoIsLoaded() != true)
            return;
        // Before the video: its result may load the next level, and this button pays once.
        if (skipBtn is not null)
            skipBtn.OnClick -= SkipBtnClickHandler;
        SkipLevel();
    }

    /// <summary>Asks for the video, as the one who hears its result: the resume offer may have taken the slot.</summary>
    public void SkipLevel()
    {
        if (baseAdSystem is null)
            return;
        baseAdSystem.SetRewardedVideoCallbacks(this);
        baseAdSystem.ShowRewardedVideo(_ => { });
    }

    public void OnRewardedVideoLoaded() => skipBtn?.SceneObject.SetActive(true);

    public void OnRewardedVideoShown() { }

    public void OnRewardedVideoFailedToLoad() { }

    public void OnRewardedVideoClosed(bool finished) { }

    public void OnRewardedVideoFinished(double amount, string name) => StartLoadNextLevel();

    /// <summary>Reports the skip, then moves one level on, real and shown number alike.</summary>
    public void StartLoadNextLevel()
    {
        LevelSkippedAction?.Invoke();
        gameLevelController?.LoadNextLevel(false);
    }

    public void Dispose()
    {
        if (skipBtn is not null)
            skipBtn.OnClick -= SkipBtnClickHandler;
        skipBtn = null;
        baseAdSystem = null;
        gameLevelController = null;
    }
}
