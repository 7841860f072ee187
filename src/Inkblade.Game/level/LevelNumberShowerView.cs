/*
 * Copies ShownLevel from the level controller into a text and turns the label's object on. Start
 * does this once and OnLoadStarted repeats it until the component is destroyed, so a ShownLevel
 * that changes between loads stays unseen until Show runs again.
 */
using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Level;

/// <summary>The "Level N" label with the number shown to the player, refreshed whenever a load starts.</summary>
public sealed class LevelNumberShowerView : Component
{
    [Inject] private GameLevelController? gameLevelController;

    private SceneObject? visual;
    private Text? levelTxt;
    private float showTimeInSec;

    public SceneObject? Visual { get => visual; set => visual = value; }

    public Text? LevelTxt { get => levelTxt; set => levelTxt = value; }

    public float ShowTimeInSec { get => showTimeInSec; set => showTimeInSec = value; }

    public void Show()
    {
        // Without a text or a controller the old text stays, but the label's object is still
        // turned on below.
        if (levelTxt is not null && gameLevelController is not null)
            levelTxt.Value = "Level " + gameLevelController.ShownLevel.ToString(CultureInfo.InvariantCulture);
        visual?.SetActive(true);
    }

    public void Hide() => visual?.SetActive(false);

    protected override void Start()
    {
        this.Inject();
        // Fills the label now, because a load that began before the subscription below would not
        // reach it.
        Show();
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted += GameLevelController_OnLoadStarted;
    }

    protected override void OnDestroy()
    {
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted -= GameLevelController_OnLoadStarted;
    }

    private void GameLevelController_OnLoadStarted() => Show();
}
