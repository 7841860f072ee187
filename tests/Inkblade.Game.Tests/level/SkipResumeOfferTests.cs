using Inkblade.Engine.Injection;
using Inkblade.Engine.Input;
using Inkblade.Game.Level;
using Inkblade.Game.Persistence;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Level;

/// <summary>The lose screen's offers on the whole game: skip the level, or resume it within seven seconds.</summary>
public class SkipResumeOfferTests
{
    private const double FrameTime = 0.25; // exact in binary: seven seconds are exactly 28 frames

    private readonly GameHost _game = new GameHost().Boot();

    public SkipResumeOfferTests() => _game.Step(120);

    private T Find<T>() where T : class => _game.Engine.Scenes.FindObjectOfType<T>(includeInactive: true)!;

    private GameLevelController Levels => Find<GameLevelController>();

    private GameLooseView LooseView => Find<GameLooseView>();

    private ResumeRewardView Offer => Find<ResumeRewardView>();

    private void Press(Key key)
    {
        _game.Host.Input.KeyPress(_game.Engine.Time.FrameCount + 1, key);
        _game.Step(3);
    }

    /// <summary>A loss, then the frames until the second stage with its offers shows.</summary>
    private void Lose()
    {
        Find<GameLooseController>().LooseGame();
        Assert.True(_game.Host.StepUntil(() => LooseView.visual2!.ActiveSelf, 200));
    }

    [Fact]
    public void A_skip_moves_the_real_and_the_shown_level_on_by_one_and_a_handed_over_button_pays_once()
    {
        var skips = 0;
        var skipController = (SkipController)SceneContext.ContainerOf(_game.Engine.Scenes.ActiveScene)!.Resolve(typeof(SkipController))!;
        skipController.LevelSkippedAction += () => skips++;
        // The button is handed over at every loss: twice here before it is used.
        Lose();
        Press(Key.R);
        _game.Step(10);
        Lose();
        Assert.True(LooseView.skipBtn!.SceneObject.ActiveInHierarchy);
        Assert.True(Offer.IsShown); // the hero can be stood up again

        Press(Key.S);
        Assert.Equal(1, skips);
        Assert.Equal(2, Levels.CurrentLevel);
        Assert.Equal(2, Levels.FakeCurrentLevel);
        Assert.Equal(2, _game.Engine.Preferences.GetInt(PreferenceKeys.CurrentLevel, 0));
        _game.Step(10);
        Assert.False(LooseView.visual2!.ActiveSelf);

        LooseView.skipBtn.Click();
        _game.Step(10);
        Assert.Equal(1, skips);
        Assert.Equal(2, Levels.CurrentLevel);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_resume_offer_fills_its_bar_over_seven_seconds_and_closes_exactly_when_they_are_up()
    {
        _game.Host.FrameTime = FrameTime;
        var timeEnds = 0;
        var resume = Find<ResumeRewardController>();
        resume.OnTimeEnd += () => timeEnds++;
        Find<GameLooseController>().OnResumed += () => { };
        Lose();
        Assert.True(Offer.IsShown);
        var bar = (Inkblade.Engine.UI.Image)Offer.GetComponentInChildren<Inkblade.Game.UI.FillingImageView>()!._image!;
        Assert.Equal(0f, bar.FillAmount);

        _game.Step(14);
        Assert.Equal(0.5f, bar.FillAmount);
        _game.Step(13); // 6.75 s
        Assert.True(resume.IsWork);
        Assert.True(Offer.IsShown);
        _game.Step(1); // 7 s exactly
        Assert.False(resume.IsWork);
        Assert.False(Offer.IsShown);
        Assert.Equal(1, timeEnds);
        Assert.True(LooseView.visual2!.ActiveSelf); // restart and skip are still offered
        _game.Step(8);
        Assert.Equal(1, timeEnds);
    }

    [Fact]
    public void A_paid_resume_takes_the_loss_back_with_its_coins_and_a_later_skip_still_gets_its_video()
    {
        var coins = Find<CoinValueModel>();
        coins.AddValue(25);
        var resumed = 0;
        Find<GameLooseController>().OnResumed += () => resumed++;
        Lose();
        Assert.Equal(5, coins.CurrentValue);

        Press(Key.C);
        Assert.Equal(1, resumed);
        Assert.Equal(30, coins.CurrentValue);
        Assert.False(LooseView.visual1!.ActiveSelf);
        Assert.False(Offer.IsShown);
        Assert.False(Find<ResumeRewardController>().IsWork);
        var win = Find<GameWinController>();
        win.WinGame();
        Assert.True(win.IsWon);

        // The resume took the rewarded-video slot; the skip takes it back for its own request.
        Levels.Restart();
        _game.Step(10);
        Lose();
        Press(Key.S);
        Assert.Equal(2, Levels.FakeCurrentLevel);
        Assert.Equal(1, resumed);
        Assert.Empty(_game.Errors);
    }
}
