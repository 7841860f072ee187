using Inkblade.Game.Level;
using Inkblade.Game.Meta;
using Inkblade.Game.Shell;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Meta;

/// <summary>Star ratings on the whole game: thresholds from the level file, the best per level, the total.</summary>
public class StarTests
{
    private readonly GameHost _game = new GameHost().Boot();

    public StarTests() => _game.Step(120);

    private StarCounter Counter => _game.Engine.Scenes.FindObjectOfType<StarCounter>()!;

    private int Total => _game.Engine.Scenes.FindObjectOfType<TotalStarsCounter>()!.TotalStars;

    public static TheoryData<float, int> Ratings => new()
    {
        // Level 1's file: one 0.3, two 0.6, three 0.9; lower bounds inclusive.
        { 0.1f, 0 }, { 0.3f, 1 }, { 0.59f, 1 }, { 0.6f, 2 }, { 0.9f, 3 }, { 1f, 3 },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void A_progress_earns_the_stars_of_the_highest_threshold_it_reaches(float progress, int stars)
    {
        var seen = new List<int>();
        Counter.OnStarChanged += seen.Add;
        Counter.CountStar(progress);
        Assert.Equal(stars, Counter.CurrentStars);
        Assert.Equal([stars], seen);
        Assert.Equal(stars, _game.GlobalVars.Stars);
    }

    [Fact]
    public void The_best_rating_per_level_only_grows_and_the_total_adds_each_rise()
    {
        var store = _game.Engine.Preferences;
        Counter.CountStar(0.35f);
        Counter.SaveStars();
        Assert.Equal((1, 1, 1), (store.GetInt("s1", 0), store.GetInt("TotalStars", 0), Total));

        Counter.CountStar(1f);
        Counter.SaveStars();
        Assert.Equal((3, 3), (store.GetInt("s1", 0), store.GetInt("TotalStars", 0)));

        Counter.CountStar(0.65f); // a worse replay
        Counter.SaveStars();
        Assert.Equal((3, 3, 3), (store.GetInt("s1", 0), store.GetInt("TotalStars", 0), Total));
    }

    [Fact]
    public void A_win_rates_the_level_and_the_win_screen_shows_the_earned_stars()
    {
        var win = _game.Engine.Scenes.FindObjectOfType<GameWinController>()!;
        var view = _game.Engine.Scenes.FindObjectOfType<StarViewUI>(includeInactive: true)!;
        win.WinGame();
        _game.Step(220);
        // Nothing in the placeholder level measures progress yet: a win counts as fully done.
        Assert.Equal(3, Counter.CurrentStars);
        Assert.Equal(3, _game.Engine.Preferences.GetInt("s1", 0));
        Assert.True(view.star3Obj!.ActiveInHierarchy);
        Assert.Empty(_game.Errors);
    }
}
