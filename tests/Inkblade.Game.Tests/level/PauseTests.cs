/*
 * Checks pausing through the same input a player uses: clicks at screen points and the Escape key.
 * Escape acts on the topmost thing first, closing a popup, the level map or the settings card, and
 * only with none of them open does it toggle the pause. While paused, time scale is 0 and the menu
 * beneath takes no input; resuming undoes both. The last test leaves through the quit button,
 * after which the engine runs no more frames.
 */
using System.Numerics;
using Inkblade.Engine.Input;
using Inkblade.Engine.UI;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Game.Map;
using Inkblade.Game.Meta;
using Inkblade.Game.Tests.Combat;
using Inkblade.Game.UI;

namespace Inkblade.Game.Tests.Level;

/// <summary>The pause card on the whole game: Escape stops and restarts time, and gives way to what lies on top.</summary>
public class PauseTests
{
    // Screen points of the pause button and the card's buttons (y from the bottom of the 540 × 960 screen).
    private static readonly Vector2 PauseButton = new(36f, 860f);
    private static readonly Vector2 SettingsButton = new(270f, 570f);
    private static readonly Vector2 QuitButton = new(270f, 480f);

    [Fact]
    public void The_pause_button_stops_a_fight_under_the_card_and_Escape_lets_it_go_on()
    {
        var fight = new FightFlow();
        var pause = fight.Flow.Find<PauseController>();
        var enemies = fight.Engine.Scenes.FindObjectsOfType<PrototypeEnemy>();
        fight.Seconds(0.5f);

        fight.Flow.Click(PauseButton);
        Assert.True(pause.IsPaused);
        Assert.True(fight.Flow.Find<PauseView>().IsShown);
        var hero = fight.Flow.Hero.Transform.Position;
        // ToList fixes the positions now; a lazy query would read the enemies again at comparison
        // time and match itself.
        var before = enemies.Select(e => e.Transform.Position).ToList();
        // Lower than the card's buttons, which sit at 570 and 480, so the drag presses none of
        // them.
        var belowCard = new Vector2(270f, 200f);
        fight.Hold(belowCard, belowCard + new Vector2(60f, 0f)); // a drag over the veiled field steers nothing
        fight.Seconds(1f);
        fight.Release();
        Assert.Equal(hero, fight.Flow.Hero.Transform.Position);
        Assert.Equal(before, enemies.Select(e => e.Transform.Position));
        Assert.Equal(0f, fight.Engine.Time.TimeScale);

        fight.Flow.Press(Key.Escape);
        Assert.False(pause.IsPaused);
        Assert.False(fight.Flow.Find<PauseView>().IsShown);
        fight.Seconds(1f);
        // The sequences are compared whole, so a single enemy that moved is enough.
        Assert.NotEqual(before, enemies.Select(e => e.Transform.Position));
        Assert.Empty(fight.Flow.Game.Errors);
    }

    [Fact]
    public void Escape_closes_an_open_level_up_popup_or_level_map_without_pausing()
    {
        var flow = new GameFlow();
        flow.UntilMenu();
        var pause = flow.Find<PauseController>();
        var popup = flow.Find<LevelUpPopup>();
        popup.Show();
        flow.Step(2);
        flow.Press(Key.Escape);
        Assert.False(popup.IsShown);
        Assert.False(pause.IsPaused);

        var map = flow.Find<LevelMapView>();
        map.Open();
        flow.Step(2);
        flow.Press(Key.Escape);
        Assert.False(map.IsOpen);
        Assert.False(pause.IsPaused);

        // With nothing left open the same key pauses, which shows that the two presses before were
        // used up by the popup and the map.
        flow.Press(Key.Escape);
        Assert.True(pause.IsPaused);
    }

    [Fact]
    public void The_cards_settings_entry_slides_the_settings_card_in_while_paused_and_Escape_closes_it_before_resuming()
    {
        var flow = new GameFlow();
        flow.UntilMenu();
        var pause = flow.Find<PauseController>();
        var settings = flow.Find<SettingPanelView>();
        var menuButtons = flow.Menu.GetComponent<CanvasGroup>()!;

        Assert.False(flow.Find<PauseView>().pauseBtn!.SceneObject.ActiveSelf); // the menu holds that corner
        flow.Press(Key.Escape);
        Assert.True(pause.IsPaused);
        Assert.False(menuButtons.Interactable); // the gear and Play beneath take nothing
        flow.Click(SettingsButton);
        // The slide has to finish within these 30 frames although game time is stopped, so it
        // cannot depend on scaled time.
        flow.Step(30);
        Assert.True(settings.IsOpened);
        var slide = settings.slidePanel!;
        Assert.Equal(slide.targetPoint!.AnchoredPosition, slide.GetComponent<RectTransform>()!.AnchoredPosition);

        // Two presses are needed to get back: the first closes the settings card and leaves the
        // pause standing, the second resumes.
        flow.Press(Key.Escape);
        Assert.False(settings.IsOpened);
        Assert.True(pause.IsPaused);
        flow.Press(Key.Escape);
        Assert.False(pause.IsPaused);
        Assert.True(menuButtons.Interactable);
        Assert.Equal(1f, flow.Engine.Time.TimeScale);
    }

    [Fact]
    public void Quit_on_the_card_ends_the_run_after_its_frame()
    {
        var flow = new GameFlow();
        flow.UntilMenu();
        flow.Press(Key.Escape);
        flow.Click(QuitButton);
        Assert.True(flow.Engine.QuitRequested);
        // Taken once the quit is requested; ten more steps must leave the count where it is.
        var frame = flow.Engine.Time.FrameCount;
        flow.Step(10);
        Assert.Equal(frame, flow.Engine.Time.FrameCount);
    }
}
