using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Level;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Meta;

/// <summary>
/// Rates the current attempt with one to three stars from a progress value, keeps the best rating
/// of each level under "s" + the level number and reports each rise of it to the total.
/// </summary>
public sealed class StarCounter : Component, IStarCounter
{
    public float oneStarLimit = 0.25f;
    public float twoStarLimit = 0.5f;
    public float threeStarLimit = 0.9f;

    [Inject] private GameLevelController? gameLevelController;
    [Inject] private GlobalVars? globalVars;

    private Action<int>? onStarChanged;
    private Action<int>? onStarAdded;
    private int stars;
    private int currentLevel;
    private int currentStars;

    public Action<int>? OnStarChanged { get => onStarChanged; set => onStarChanged = value; }

    public Action<int>? OnStarAdded { get => onStarAdded; set => onStarAdded = value; }

    public int CurrentStars => currentStars;

    int IStarCounter.CurrentStars { get => currentStars; set => currentStars = value; }

    public int Stars { get => stars; set => stars = value; }

    public void LoadStars() => stars = Engine.Preferences.GetInt(PreferenceKeys.Stars(currentLevel), 0);

    /// <summary>Lower bounds are inclusive; below the first one the rating is left as it was.</summary>
    public void CountStar(float fillProgress)
    {
        if (oneStarLimit <= fillProgress && fillProgress < twoStarLimit)
            currentStars = 1;
        if (twoStarLimit <= fillProgress && fillProgress < threeStarLimit)
            currentStars = 2;
        if (fillProgress >= threeStarLimit)
            currentStars = 3;
        onStarChanged?.Invoke(currentStars);
        if (globalVars is not null)
            globalVars.Stars = currentStars;
    }

    /// <summary>The best rating only grows; the total hears of each rise before it is stored.</summary>
    public void SaveStars()
    {
        if (stars >= currentStars)
            return;
        var increase = currentStars - stars;
        onStarAdded?.Invoke(increase);
        stars += increase;
        Engine.Preferences.SetInt(PreferenceKeys.Stars(currentLevel), stars);
    }

    /// <summary>
    /// Rates the won level from whatever in it measures progress and keeps the best rating; a level
    /// with nothing to measure counts as fully done.
    /// </summary>
    public void RateWonLevel()
    {
        var progress = FindObjectOfType<ILevelProgress>()?.Progress ?? 1f;
        CountStar(progress);
        SaveStars();
    }

    protected override void Start()
    {
        this.Inject();
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
    }

    protected override void OnDestroy()
    {
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
    }

    private void GameLevelController_OnLoadFinished()
    {
        currentStars = 0;
        currentLevel = gameLevelController!.RatedLevel;
        LoadStars();
        // Each level file brings its own thresholds.
        if (LevelInfo.Current(Scenes)?.Data?.Stars is { } limits)
            (oneStarLimit, twoStarLimit, threeStarLimit) = (limits.One, limits.Two, limits.Three);
    }
}
