/*
 * Checks star ratings at two depths on a booted game at level 1. The first tests feed a progress
 * value straight into StarCounter and save it, then read the counter, the preferences and the
 * total. The last one goes the whole way: hits on the hero lower the share of health kept, the win
 * turns that share into stars, and the win view shows them. All of them need the frames stepped in
 * the constructor, since the counter and the hero are looked up in the loaded scene.
 */
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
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
        // Collects each event, so the test also proves that one count raises it exactly once, even
        // for a rating of 0.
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

        // Going from one star to three adds only the difference: the total becomes 1 + 2 = 3, not
        // 1 + 3 = 4.
        Counter.CountStar(1f);
        Counter.SaveStars();
        Assert.Equal((3, 3), (store.GetInt("s1", 0), store.GetInt("TotalStars", 0)));

        // 0.65 is worth two stars, below the best of three, so saving must change neither value.
        Counter.CountStar(0.65f); // a worse replay
        Counter.SaveStars();
        Assert.Equal((3, 3, 3), (store.GetInt("s1", 0), store.GetInt("TotalStars", 0), Total));
    }

    /// <summary>
    /// The rows fit a full health of 100: losing 10 keeps 0.9 and earns three stars, 15 keeps 0.85
    /// and earns two, 75 keeps 0.25 and earns none. Three hits of 30 sum to 90 lost and earn none,
    /// though one alone would earn two.
    /// </summary>
    public static TheoryData<float[], int> Tries => new()
    {
        // Level 1 asks for 0.3, 0.6 and 0.9 of the hero's health kept.
        { [], 3 }, { [10f], 3 }, { [15f], 2 }, { [40f], 2 }, { [45f], 1 }, { [70f], 1 }, { [75f], 0 },
        // Health refills between spread hits, yet every one of them counts.
        { [30f, 30f, 30f], 0 }, { [10f, 10f, 10f], 2 },
        // A death that a resume took back kept nothing.
        { [HeroTemplate.MaxHp], 0 },
    };

    [Theory]
    [MemberData(nameof(Tries))]
    public void A_won_level_earns_the_stars_of_the_share_of_health_its_hero_kept(float[] hits, int stars)
    {
        var hero = _game.Engine.Scenes.FindObjectOfType<Hero>()!;
        foreach (var damage in hits)
        {
            hero.GetComponent<HitDetector>()!.Hit(damage);
            _game.Step(6 * 60); // past the refill
        }
        // Only the MaxHp row gets here; the hero must be brought back before the level can be won.
        if (hero.IsDie)
            _game.Engine.Scenes.FindObjectOfType<GameLooseController>()!.Resume();
        // The damage adds up over the whole level; neither a refill nor a resume takes any of it
        // back.
        Assert.Equal(hits.Sum(), hero.GetComponent<HealthKeptProgress>()!.DamageTaken);

        // The view can still be switched off before the win, so the search has to include inactive
        // objects.
        var view = _game.Engine.Scenes.FindObjectOfType<StarViewUI>(includeInactive: true)!;
        _game.Engine.Scenes.FindObjectOfType<GameWinController>()!.WinGame();
        _game.Step(220);
        Assert.Equal(stars, Counter.CurrentStars);
        Assert.Equal(stars, _game.Engine.Preferences.GetInt("s1", 0));
        Assert.Equal([stars > 0, stars > 1, stars > 2], new[] { view.star1Obj!, view.star2Obj!, view.star3Obj! }.Select(o => o.ActiveInHierarchy));
        Assert.Empty(_game.Errors);
    }
}
