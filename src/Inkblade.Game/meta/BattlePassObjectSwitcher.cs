/*
 * Sets the visibility of the listed objects once in Start and again at each OnLevelUp of the
 * injected presenter, until OnDestroy unsubscribes.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;

namespace Inkblade.Game.Meta;

/// <summary>Shows each listed object only while the player is at exactly its level.</summary>
public sealed class BattlePassObjectSwitcher : Component
{
    public List<BattlePassGOData> battlePassGODatas = [];
    [Inject] private BattlePassPresenter? battlePassPresenter;

    public void visualUpd()
    {
        if (battlePassPresenter is null)
            return;
        // Every row is set each time, so the old level's object is hidden as the new one appears:
        // one for level 3 goes at level 4.
        foreach (var row in battlePassGODatas)
            row.go.SetActive(row.unlockLevel == battlePassPresenter.CurrentLevel);
    }

    protected override void Start()
    {
        this.Inject();
        if (battlePassPresenter is not null)
            battlePassPresenter.OnLevelUp += visualUpd;
        visualUpd();
    }

    protected override void OnDestroy()
    {
        if (battlePassPresenter is not null)
            battlePassPresenter.OnLevelUp -= visualUpd;
    }
}
