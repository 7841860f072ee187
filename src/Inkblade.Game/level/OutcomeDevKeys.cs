using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Level;

/// <summary>A developer run's shortcut to losing a level, through the controller the game uses (the game panel wins).</summary>
public sealed class OutcomeDevKeys : Component
{
    public Button? looseBtn;

    [Inject] private GameLooseController? gameLooseController;

    protected override void Start()
    {
        this.Inject();
        if (looseBtn is not null)
            looseBtn.OnClick += LooseBtn_OnClick;
    }

    protected override void OnDestroy()
    {
        if (looseBtn is not null)
            looseBtn.OnClick -= LooseBtn_OnClick;
    }

    private void LooseBtn_OnClick() => gameLooseController?.LooseGame();
}
