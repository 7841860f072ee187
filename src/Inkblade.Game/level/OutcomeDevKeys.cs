/*
 * Wires two buttons to the injected win and loose controllers, so a level can be ended without
 * playing it through. The buttons must be assigned before Start, which subscribes to them once;
 * OnDestroy undoes the same subscriptions.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Level;

/// <summary>A developer run's shortcut to either end of a level, through the same controllers the game uses.</summary>
public sealed class OutcomeDevKeys : Component
{
    public Button? winBtn;
    public Button? looseBtn;

    [Inject] private GameWinController? gameWinController;
    [Inject] private GameLooseController? gameLooseController;

    protected override void Start()
    {
        this.Inject();
        // Each button is optional, and a missing one leaves the other working.
        if (winBtn is not null)
            winBtn.OnClick += WinBtn_OnClick;
        if (looseBtn is not null)
            looseBtn.OnClick += LooseBtn_OnClick;
    }

    protected override void OnDestroy()
    {
        if (winBtn is not null)
            winBtn.OnClick -= WinBtn_OnClick;
        if (looseBtn is not null)
            looseBtn.OnClick -= LooseBtn_OnClick;
    }

    /// <summary>
    /// Without an injected controller the click does nothing.
    /// </summary>
    private void WinBtn_OnClick() => gameWinController?.WinGame();

    private void LooseBtn_OnClick() => gameLooseController?.LooseGame();
}
