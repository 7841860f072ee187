/*
 * Ties a low-health overlay to whichever hero the latest load brought in. Every finished load
 * hides the overlay, lets go of the old hero and subscribes to the new one, whose start and end
 * events then switch the overlay on and off.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Level;

namespace Inkblade.Game.Combat;

/// <summary>Shows the low-health overlay while the current level's hero is in low-health mode; hides it at every load.</summary>
public sealed class LowHpUIVisualizator : Component
{
    public SceneObject? visual;

    [Inject] private GameLevelController? gameLevelController;

    private HeroHP? heroHP;

    public HeroHP? HeroHP => heroHP;

    protected override void Start()
    {
        this.Inject();
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
    }

    protected override void OnDestroy()
    {
        Unlisten();
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
    }

    private void GameLevelController_OnLoadFinished()
    {
        // Hiding comes first, so the overlay is off even when the load brings no hero and the
        // method returns early.
        visual?.SetActive(false);
        Unlisten();
        heroHP = FindObjectOfType<HeroHP>();
        if (heroHP is null)
            return;
        heroHP.LowHPModeStartAction += HeroHP_LowHPModeStartAction;
        heroHP.LowHPModeEndAction += HeroHP_LowHPModeEndAction;
    }

    /// <summary>
    /// Clearing the field after unsubscribing makes a repeated call harmless and leaves no stale
    /// hero behind when the next search finds none.
    /// </summary>
    private void Unlisten()
    {
        if (heroHP is null)
            return;
        heroHP.LowHPModeStartAction -= HeroHP_LowHPModeStartAction;
        heroHP.LowHPModeEndAction -= HeroHP_LowHPModeEndAction;
        heroHP = null;
    }

    private void HeroHP_LowHPModeStartAction() => visual?.SetActive(true);

    private void HeroHP_LowHPModeEndAction() => visual?.SetActive(false);
}
