/*
 * Keeps three scene objects in step with the rating of an IStarCounter. A full refresh has two
 * steps: ShowAllStars puts the objects in their unearned state, then UpdateStarView switches the
 * earned ones over. Start, a finished level load and SetNewCounter run both steps; a rating change
 * runs only the second.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Level;

namespace Inkblade.Game.Meta;

/// <summary>
/// Three star objects for the current rating: the earned ones shown, or in inverse mode all shown
/// and the earned ones hidden (covers over empty slots).
/// </summary>
public sealed class StarViewUI : Component
{
    public SceneObject? star1Obj;
    public SceneObject? star2Obj;
    public SceneObject? star3Obj;
    public bool isInverse;

    [Inject] private GameLevelController? gameLevelController;
    [Inject] private IStarCounter? starCounter;

    /// <summary>
    /// Resets the view to no earned stars: despite the name, with isInverse false this hides them.
    /// </summary>
    public void ShowAllStars()
    {
        star1Obj?.SetActive(isInverse);
        star2Obj?.SetActive(isInverse);
        star3Obj?.SetActive(isInverse);
    }

    public void UseStar(SceneObject? star) => star?.SetActive(!isInverse);

    /// <summary>
    /// Switches stars to earned but never back, so old stars go only if ShowAllStars runs first. A
    /// rating of 2 passes the first two checks and leaves star3Obj as it was.
    /// </summary>
    public void UpdateStarView()
    {
        var current = starCounter?.CurrentStars ?? 0;
        if (current > 0)
            UseStar(star1Obj);
        if (current > 1)
            UseStar(star2Obj);
        if (current == 3)
            UseStar(star3Obj);
    }

    public void SetNewCounter(IStarCounter counter)
    {
        // Detach before the field is overwritten, or the old counter would keep refreshing this
        // view.
        if (starCounter is not null)
            starCounter.OnStarChanged -= StarCounter_OnStarChanged;
        starCounter = counter;
        ShowAllStars();
        UpdateStarView();
        starCounter.OnStarChanged += StarCounter_OnStarChanged;
    }

    protected override void Start()
    {
        this.Inject();
        ShowAllStars();
        UpdateStarView();
        if (starCounter is not null)
            starCounter.OnStarChanged += StarCounter_OnStarChanged;
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
    }

    protected override void OnDestroy()
    {
        if (starCounter is not null)
            starCounter.OnStarChanged -= StarCounter_OnStarChanged;
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
    }

    private void StarCounter_OnStarChanged(int stars) => UpdateStarView();

    private void GameLevelController_OnLoadFinished()
    {
        ShowAllStars();
        UpdateStarView();
    }
}
