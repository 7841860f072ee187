/*
 * Checks what follows a win or a loss, from the first call to the next load. An outcome shows its
 * first stage at once and its second after a delay, 3.5 seconds for a win and 1.5 for a loss;
 * coins are banked or discarded on the way. The first outcome locks out the other until a load
 * starts, and a load also cancels stages still pending. The tests step frames to just before and
 * just after a delay to pin it down.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.Level;
using Inkblade.Game.Meta;
using Inkblade.Game.Persistence;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Level;

/// <summary>The end of a level on the whole game: win and loss timelines, coins, experience, the lock between outcomes.</summary>
public class WinLoseFlowTests
{
    private const int FramesPerSecond = 60;

    private readonly GameHost _game = new GameHost().Boot();

    /// <summary>
    /// xUnit builds a new instance for each test, so every test gets its own booted game, run for
    /// two seconds before it starts.
    /// </summary>
    public WinLoseFlowTests() => _game.Step(120);

    /// <summary>
    /// Looks in the scene at each use and includes inactive objects, because the win and lose views
    /// are hidden for much of a test.
    /// </summary>
    private T Find<T>() where T : class => _game.Engine.Scenes.FindObjectOfType<T>(includeInactive: true)!;

    private GameWinController Win => Find<GameWinController>();

    private GameLooseController Loose => Find<GameLooseController>();

    private GameWinView WinView => Find<GameWinView>();

    private GameLooseView LooseView => Find<GameLooseView>();

    private CoinValueModel Coins => Find<CoinValueModel>();

    private BattlePassPresenter Pass => Find<BattlePassPresenter>();

    private GameLevelController Levels => Find<GameLevelController>();

    /// <summary>
    /// Rounding matters: a float product a hair under a whole number would lose a frame if merely
    /// cast. 3.4 seconds gives 204 frames.
    /// </summary>
    private void Seconds(float seconds) => _game.Step((int)MathF.Round(seconds * FramesPerSecond));

    private void Click(Vector2 at)
    {
        // Input is queued for frames still to come: move, press and release on the next three,
        // with a fourth step to let the click take effect.
        var frame = _game.Engine.Time.FrameCount + 1;
        _game.Host.Input.PointerMove(frame, at.X, at.Y).PointerDown(frame + 1, at.X, at.Y).PointerUp(frame + 2);
        _game.Step(4);
    }

    [Fact]
    public void A_win_shows_the_pre_win_state_then_after_three_and_a_half_seconds_banks_the_coins_as_experience()
    {
        var events = new List<string>();
        Win.OnGameWin += () => events.Add("win");
        Win.OnPreWinState += () => events.Add("pre");
        Win.OnWinState += () => events.Add("state");
        Coins.AddValue(40); // picked up during the level: in memory only
        // The default is the starting 5 coins, so this holds whether the key is missing or still
        // stores 5.
        Assert.Equal(5, _game.Engine.Preferences.GetInt("currentcoin", 5));

        Win.WinGame();
        Assert.Equal(["win", "pre"], events);
        Assert.True(WinView.preWinState!.ActiveInHierarchy);
        Assert.False(WinView.winState!.ActiveSelf);

        // 204 frames, then 12 more, put the 3.5 second mark (frame 210) between the two checks.
        Seconds(3.4f);
        Assert.Equal(["win", "pre"], events);
        Assert.Equal(5, _game.Engine.Preferences.GetInt("currentcoin", 5));
        Seconds(0.2f);
        Assert.Equal(["win", "pre", "state"], events);
        Assert.True(WinView.winState.ActiveInHierarchy);
        Assert.False(WinView.preWinState.ActiveSelf);
        // The purse is saved whole, 5 + 40 = 45, while only the 40 earned in this level become
        // experience.
        Assert.Equal(45, _game.Engine.Preferences.GetInt("currentcoin", 0));
        Assert.Equal(40f, Pass.Exp);
        Assert.Equal(40f, _game.Engine.Preferences.GetFloat("userExp", 0f));

        // The bar counts up over half a second: from the level start towards the threshold.
        var bar = Win.battlePassBarView!;
        Seconds(1f);
        Assert.Equal("+40", WinView.coinsTxt!.Value);
        Assert.Equal("40 / 100", bar.expTxt!.Value);
        Assert.Equal(0.4f, bar.progressBarImg!.FillAmount, 3);
        Assert.False(Find<LevelUpPopup>().IsShown);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_win_that_reaches_the_threshold_levels_up_rebuilds_the_bar_and_opens_the_popup_a_second_and_a_half_later()
    {
        Coins.AddValue(130);
        Win.WinGame();
        Seconds(3.5f);
        Assert.Equal(2, Pass.CurrentLevel);
        var popup = Find<LevelUpPopup>();
        Seconds(1f);
        var bar = Win.battlePassBarView!;
        Assert.Equal("130 / 250", bar.expTxt!.Value);
        Assert.Equal("2", bar.currentLevelTxt!.Value);
        // The bar spans the current level only, from 100 to 250: (130 - 100) / (250 - 100) = 0.2,
        // while the text shows the total.
        Assert.Equal(30f / 150f, bar.progressBarImg!.FillAmount, 3);
        Assert.False(popup.IsShown);
        // 1 second has passed since the win state; 0.55 more reaches 1.55, just past the popup's
        // delay.
        Seconds(0.55f);
        Assert.True(popup.IsShown);
        Assert.Equal("Level 2", popup.levelTxt!.Value);
        Assert.Equal(2, _game.Engine.Preferences.GetInt("currentUserLevel", 1));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_loss_discards_the_level_coins_shows_stage_two_after_a_second_and_a_half_and_restart_reloads_the_level()
    {
        var losses = 0;
        Loose.OnLoose += () => losses++;
        Coins.AddValue(25);
        Loose.LooseGame();
        Assert.Equal(1, losses);
        // Back from 30 to the starting 5 at once, before any frame is stepped.
        Assert.Equal(5, Coins.CurrentValue);
        Assert.True(LooseView.visual1!.ActiveInHierarchy);
        Assert.False(LooseView.visual2!.ActiveSelf);
        Seconds(1.4f);
        Assert.False(LooseView.visual2.ActiveSelf);
        Seconds(0.2f);
        Assert.True(LooseView.visual2.ActiveInHierarchy);

        var restarts = 0;
        Levels.OnLevelRestarted += () => restarts++;
        Click(new Vector2(270f, 375f)); // the Restart button on screen
        Assert.Equal(1, restarts);
        Assert.False(LooseView.visual1.ActiveSelf);
        Assert.False(LooseView.visual2.ActiveSelf);
        Assert.Equal(5, _game.Engine.Preferences.GetInt("currentcoin", 5));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_first_outcome_of_a_level_locks_out_the_other_until_the_next_load_starts()
    {
        var losses = 0;
        Loose.OnLoose += () => losses++;
        Win.WinGame();
        Loose.LooseGame(); // the hero falls during the pre-win delay
        Assert.Equal(0, losses);
        Assert.False(LooseView.visual1!.ActiveSelf);
        Seconds(4f);
        Assert.True(WinView.winState!.ActiveInHierarchy);

        WinView.nextBtn!.Click();
        // The next level's load lifts the lock, so the loss below counts.
        Seconds(1f);
        Loose.LooseGame();
        Assert.Equal(1, losses);
        var wins = 0;
        Win.OnGameWin += () => wins++;
        Win.WinGame(); // the last enemy dies after the hero
        Assert.Equal(0, wins);
        // Longer than the 3.5 second win delay, so a win stage wrongly queued would have shown by
        // now.
        Seconds(4f);
        Assert.False(WinView.visual!.ActiveSelf);
    }

    [Fact]
    public void Pending_win_and_lose_stages_are_cancelled_when_a_load_starts()
    {
        Win.WinGame();
        Seconds(1f);
        Levels.Restart();
        Assert.False(WinView.visual!.ActiveSelf);
        // 4 seconds since the win in all, past the point where its second stage was due.
        Seconds(3f);
        Assert.False(WinView.winState!.ActiveSelf);
        Assert.Equal(5, _game.Engine.Preferences.GetInt("currentcoin", 5));

        Loose.LooseGame();
        Seconds(0.5f);
        Levels.Restart();
        Assert.False(LooseView.visual1!.ActiveSelf);
        Seconds(2f);
        Assert.False(LooseView.visual2!.ActiveSelf);
    }

    [Fact]
    public void With_the_force_modes_set_the_next_level_and_the_restart_come_without_input()
    {
        // Both flags are set before any outcome, and nothing below clicks or presses a key.
        WinView.forceNextLevelMode = true;
        LooseView.forceRestartMode = true;
        var loads = 0;
        Levels.OnLoadStarted += () => loads++;
        Win.WinGame();
        Seconds(3.6f);
        Assert.Equal(1, loads);
        Assert.Equal(2, Levels.FakeCurrentLevel);
        // Gives the new level time to load, so that the loss is not shut out by the win before it.
        Seconds(1f);

        var restarts = 0;
        Levels.OnLevelRestarted += () => restarts++;
        Loose.LooseGame();
        Seconds(1.6f);
        Assert.Equal(1, restarts);
    }
}
