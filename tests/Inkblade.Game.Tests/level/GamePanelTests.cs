using System.Numerics;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Game.Tests.Combat;

namespace Inkblade.Game.Tests.Level;

/// <summary>The developer's in-play panel: up from Play to the win, its ready button winning at once.</summary>
public class GamePanelTests
{
    private static readonly Vector2 ReadyButton = new(480f, 960f - 120f);

    [Fact]
    public void In_a_developer_run_the_ready_button_shows_in_play_and_wins_at_once_whatever_the_enemies_do()
    {
        var fight = new FightFlow(dev: true);
        var panel = fight.Flow.Find<GamePanelView>();
        Assert.True(panel.Visual!.ActiveSelf);
        Assert.False(panel.ControllBlockMask!.ActiveSelf); // the camera is in place: the field takes the pointer
        fight.Flow.Hero.GetComponent<HitDetector>()!.Hit(40f); // two stars' worth of health kept on level 1

        fight.Flow.Click(ReadyButton);
        var win = fight.Flow.Find<GameWinController>();
        Assert.True(win.IsWon);
        Assert.Contains(fight.Flow.Engine.Scenes.FindObjectsOfType<PrototypeEnemy>(), e => !e.IsDie);
        Assert.Contains(fight.Flow.Game.Log.Records, r => r.Text == "ЗВЕЗДЫ 2");
        Assert.False(panel.Visual.ActiveSelf);
        fight.Seconds(4f);
        // No coin picked up: no experience, and the bar shows all the same.
        Assert.True(win.battlePassBarView!.SceneObject.ActiveInHierarchy);
        Assert.Equal("0 / 100", win.battlePassBarView.expTxt!.Value);
    }

    [Fact]
    public void A_player_run_has_no_panel_to_win_from()
    {
        var flow = new GameFlow();
        Assert.Null(flow.Engine.Scenes.FindObjectOfType<GamePanelView>(includeInactive: true));
        Assert.Null(flow.Engine.Scenes.FindObjectOfType<GameEndController>(includeInactive: true));
    }
}
