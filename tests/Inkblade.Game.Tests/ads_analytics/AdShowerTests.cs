using Inkblade.Engine.Storage;
using Inkblade.Game.AdsAnalytics;
using Inkblade.Game.Level;
using Inkblade.Game.Persistence;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.AdsAnalytics;

/// <summary>Interstitial pacing on the whole game: when a chance comes, and how long after a shown one the next may come.</summary>
public class AdShowerTests
{
    private const string Interstitial = "DUMMYADS: Показать межстраничку";
    private const double FrameTime = 0.25; // exact in binary: the timer reaches its bounds without drift

    private readonly InMemoryPreferenceStore _store = new();

    private sealed class Launch
    {
        public Launch(IPreferenceStore store)
        {
            Game = new GameHost();
            Game.Engine.Preferences = store;
            Game.Host.FrameTime = FrameTime;
            Game.Boot();
            Assert.True(Game.Host.StepUntil(() => Game.Engine.Scenes.FindObjectOfType<AdShower>() is { IsStarted: true }));
        }

        public GameHost Game { get; }

        public AdShower Shower => Find<AdShower>();

        public GameLevelController Levels => Find<GameLevelController>();

        public int Shown => Game.Log.Records.Count(r => r.Text == Interstitial);

        public T Find<T>() where T : class => Game.Engine.Scenes.FindObjectOfType<T>(includeInactive: true)!;

        public void Seconds(double seconds) => Game.Step((int)Math.Round(seconds / FrameTime));

        /// <summary>A restart, then the frames its reload takes, so the next restart is not refused as one already running.</summary>
        public void Restart()
        {
            Levels.Restart();
            Seconds(0.5);
        }
    }

    [Fact]
    public void The_first_launch_waits_ninety_seconds_then_shows_at_a_pre_win_or_a_restart_at_most_once_a_minute()
    {
        var launch = new Launch(_store);
        Assert.Equal(90f, launch.Shower.NoAdTimerSec, 0);

        launch.Seconds(88);
        launch.Restart();
        Assert.Equal(0, launch.Shown);

        launch.Seconds(2);
        Assert.True(launch.Shower.ShowIsAvaible());
        launch.Find<GameWinController>().WinGame();
        Assert.Equal(1, launch.Shown);
        Assert.Equal(60f, launch.Shower.NoAdTimerSec);

        // A second chance inside the minute shows nothing.
        launch.Seconds(10);
        launch.Restart();
        Assert.Equal(1, launch.Shown);

        // Moving on to the next level is no chance, even with the timer run out.
        launch.Seconds(55);
        launch.Levels.LoadNextLevel(false);
        launch.Seconds(1);
        Assert.True(launch.Shower.AdTimerIsEnd());
        Assert.Equal(1, launch.Shown);

        // Restart after restart: the first shows, the others wait out the minute again.
        launch.Restart();
        launch.Restart();
        launch.Restart();
        Assert.Equal(2, launch.Shown);
        Assert.Empty(launch.Game.Errors);
    }

    [Fact]
    public void A_later_launch_waits_a_minute_even_when_the_first_never_showed_an_interstitial()
    {
        Assert.Equal(90f, new Launch(_store).Shower.NoAdTimerSec, 0);
        Assert.Equal(1, _store.GetInt(PreferenceKeys.FirstLaunchTrigger, 0));
        Assert.Equal(60f, new Launch(_store).Shower.NoAdTimerSec, 0);
    }

    [Fact]
    public void With_ads_switched_off_a_chance_shows_nothing_and_every_later_chance_asks_again()
    {
        var first = new Launch(_store);
        first.Find<BaseAdSystem>().DisableAds();

        var launch = new Launch(_store);
        launch.Seconds(61);
        launch.Restart();
        launch.Find<GameWinController>().WinGame();
        Assert.Equal(0, launch.Shown);
        Assert.True(launch.Shower.ShowIsAvaible());
        Assert.DoesNotContain(launch.Game.Log.Records, r => r.Text.StartsWith("DUMMYADS: Показать баннер", StringComparison.Ordinal));
    }
}
