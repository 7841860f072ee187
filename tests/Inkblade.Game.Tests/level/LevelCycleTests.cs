using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level;
using Inkblade.Game.Meta;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Tests.Level;

/// <summary>A whole level cycle as a player goes through it, on the headless game.</summary>
public class LevelCycleTests
{
    /// <summary>The win screen's Next button, in screen pixels from the bottom left.</summary>
    private static readonly Vector2 NextButton = new(270f, 260f);

    [Fact]
    public void Boot_draw_play_win_and_next_lead_to_level_two_with_the_counters_stored()
    {
        var flow = new GameFlow();
        var label = flow.Find<LevelNumberShowerView>().LevelTxt!;
        flow.UntilMenu();
        Assert.Equal("Level 1", label.Value);

        flow.Stroke(GameFlow.StrokeFrom, GameFlow.StrokeTo);
        flow.Click(new Vector2(270f, 960f - 440f)); // Play
        Assert.True(flow.StepUntil(() => flow.MainCamera.GetComponent<Camera3DFollow>()!.Target is not null));

        // The blade in the hero's hand and its copy on the level-up stage take the level-1 colour.
        var copy = flow.Find<LevelUPPlayerWeaponShower>().Weapon!;
        var blade = flow.Hero.GetComponentInChildren<WeaponSlotSetter>()!.Transform.GetChild(0).GetChild(0).SceneObject;
        Assert.Equal(Rewards.Colours[0].color, copy.GetComponent<MeshRenderer>()!.Color);
        Assert.Equal(Rewards.Colours[0].color, blade.GetComponent<MeshRenderer>()!.Color);
        Assert.Equal(GameLayers.LevelUpStage, copy.Layer);

        flow.Find<CoinValueModel>().AddValue(30); // as coin pickups would
        flow.Find<GameWinController>().WinGame();
        var view = flow.Find<GameWinView>();
        Assert.True(flow.StepUntil(() => view.winState!.ActiveInHierarchy));
        flow.Step(60);
        flow.Click(NextButton);
        Assert.False(view.visual!.ActiveSelf);
        flow.UntilMenu();
        Assert.Equal("Level 2", label.Value);
        var shower = flow.Find<LevelUPPlayerWeaponShower>();
        Assert.Null(shower.Weapon);
        Assert.Equal(0, shower.Transform.ChildCount); // the popup never shows last level's blade

        var store = flow.Engine.Preferences;
        Assert.Equal(2, store.GetInt("currentLevel", 0));
        Assert.Equal(2, store.GetInt("fakeCurrentLevel", 0));
        Assert.Equal(1, store.GetInt("maxCompletedLevel", -1));
        Assert.Equal(35, store.GetInt("currentcoin", 0));
        Assert.Equal(30f, store.GetFloat("userExp", 0f));
        Assert.Equal(1, store.GetInt("currentUserLevel", 0));
        Assert.Equal(3, store.GetInt("s1", 0));
        Assert.Equal(3, store.GetInt("TotalStars", 0));
        Assert.Empty(flow.Game.Errors);
    }
}
