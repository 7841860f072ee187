/*
 * Subscribes to the presenter's OnLevelUp in Start and recolours the listed objects at each call
 * until OnDestroy. visualUpd picks the colour, and ChangeColor hands it to each object's IColor
 * component.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.UI;

namespace Inkblade.Game.Meta;

/// <summary>
/// Gives every object that shows the player's weapon the colour of the player's level: the last
/// row, in list order, whose level the player has reached.
/// </summary>
public sealed class BattlePassColorSwitcher : Component
{
    public List<BattlePassColorData> battlePassColorDatas = [];
    [Inject] private BattlePassPresenter? battlePassPresenter;
    public List<SceneObject> colorChangeListiners = [];

    public void visualUpd()
    {
        if (battlePassColorDatas.Count == 0 || battlePassPresenter is null)
            return;
        // Index 0 also serves a player below every row's level. The last match wins, so rows
        // should rise: with levels 1, 5 and 10, a player at 7 ends at index 1.
        var index = 0;
        for (var i = 0; i < battlePassColorDatas.Count; i++)
        {
            if (battlePassColorDatas[i].minLevel <= battlePassPresenter.CurrentLevel)
                index = i;
        }
        ChangeColor(battlePassColorDatas[index].color);
    }

    public void ChangeColor(Color color)
    {
        foreach (var listener in colorChangeListiners)
        {
            // Destroyed objects stay in the list, so they are skipped here.
            if (!listener.IsDestroyed && listener.GetComponent<IColor>() is { } target)
                target.SetColor(color);
        }
    }

    protected override void Start()
    {
        this.Inject();
        if (battlePassPresenter is not null)
            battlePassPresenter.OnLevelUp += visualUpd;
        // Applies the present level without waiting for the first level-up.
        visualUpd();
    }

    protected override void OnDestroy()
    {
        if (battlePassPresenter is not null)
            battlePassPresenter.OnLevelUp -= visualUpd;
    }
}
