/*
 * Turns a press of the panel's ready button into a win by passing the panel's event on to
 * GameWinController, which decides whether the win is accepted.
 */
using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Meta;

namespace Inkblade.Game.Level;

/// <summary>Ends the level as won when the game panel's ready button is pressed.</summary>
public sealed class GameEndController : Component
{
    [Inject] private GamePanelView? gamePanelView;
    [Inject] private StarCounter? starCounter;
    [Inject] private GameWinController? gameWinController;

    protected override void Start()
    {
        // Has to run before the subscription, since the panel field is filled by injection.
        this.Inject();
        if (gamePanelView is not null)
            gamePanelView.OnReadyBtnClickAction += GamePanelView_OnReadyBtnClickAction;
    }

    protected override void OnDestroy()
    {
        if (gamePanelView is not null)
            gamePanelView.OnReadyBtnClickAction -= GamePanelView_OnReadyBtnClickAction;
    }

    private void GamePanelView_OnReadyBtnClickAction()
    {
        // Without a star counter the log shows 0 and the win still goes ahead.
        Log.Info("ЗВЕЗДЫ " + (starCounter?.CurrentStars ?? 0).ToString(CultureInfo.InvariantCulture));
        gameWinController?.WinGame();
    }
}
