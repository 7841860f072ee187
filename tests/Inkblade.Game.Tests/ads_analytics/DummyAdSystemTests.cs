/*
 * Drives the dummy ad system on a headless host and compares what it does with one list. The log
 * sink, the listener and the IsLoaded lambdas all append to _transcript, so a single comparison
 * checks the texts and the order between log lines and callbacks. xUnit builds the class anew for
 * each test, so each starts with an empty list.
 */
using Inkblade.Engine.Core;
using Inkblade.Game.AdsAnalytics;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Tests.AdsAnalytics;

/// <summary>The dummy ad system's log lines and the order of its callbacks, written into one transcript.</summary>
public class DummyAdSystemTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _transcript = [];

    /// <summary>
    /// Hooked up before any ad system exists, so that lines logged while one wakes would be caught
    /// too.
    /// </summary>
    public DummyAdSystemTests() => _host.Engine.Log.AddSink(new Transcript(_transcript));

    /// <summary>
    /// Each call adds a further component on an object of its own, while the host and its stored
    /// preferences stay the same.
    /// </summary>
    private DummyAdSystem NewAdSystem() => _host.Engine.Scenes.ActiveScene.CreateObject("Ads").AddComponent<DummyAdSystem>();

    [Fact]
    public void With_ads_on_every_request_is_logged_and_answered_at_once_loaded_first_then_the_listener()
    {
        var ads = NewAdSystem();
        var listener = new Listener(_transcript);
        ads.Init();
        ads.ShowBanner();
        ads.HideBanner();
        // Registered inside IsLoaded, as the pacing does, and still told of this very interstitial.
        ads.ShowInterstetial(loaded =>
        {
            _transcript.Add($"IsLoaded({loaded})");
            ads.SetInterstitialCallbacks(listener);
        });
        // Set before the video is asked for: without a listener no reward is given, as the last
        // test shows.
        ads.SetRewardedVideoCallbacks(listener);
        ads.ShowRewardedVideo(loaded => _transcript.Add($"IsLoaded({loaded})"));
        Assert.True(ads.rewardVideoIsLoaded());

        // The lists must match exactly, so an extra callback, such as OnRewardedVideoClosed or
        // OnInterstitialLoaded, fails the test as surely as a missing one.
        Assert.Equal(
        [
            "DUMMYADS: Инициализация завершена",
            "DUMMYADS: Показать баннер",
            "DUMMYADS: Скрыть баннер",
            "IsLoaded(True)",
            "DUMMYADS: Показать межстраничку",
            "OnInterstitialShown",
            "OnInterstitialClosed",
            "IsLoaded(True)",
            "DUMMYADS: Показать видео с наградой",
            "DUMMYADS: Показ видео с наградой успешно завершен",
            "OnRewardedVideoShown",
            "OnRewardedVideoFinished(1, coins)",
            "DUMMYADS: Проверка на загрузку рекламы результат: true",
        ], _transcript);
        Assert.Equal(("coins", 1.0), ads.GetRewardParameters());
    }

    [Fact]
    public void With_ads_switched_off_in_storage_only_rewarded_videos_are_shown_and_the_switch_stays_off()
    {
        NewAdSystem().DisableAds();
        // The fallback is 1, so a 0 can only come from a stored value.
        Assert.Equal(0, _host.Engine.SafePrefs.GetInt(PreferenceKeys.AdEnableStatus, 1));
        // Reads the raw text under the same key, past SafePrefs; that a value is there at all is
        // shown by the line above.
        Assert.NotEqual("0", _host.Engine.Preferences.GetString(PreferenceKeys.AdEnableStatus, "")); // kept encrypted

        var ads = NewAdSystem(); // reads the stored switch when it wakes
        var listener = new Listener(_transcript);
        ads.SetInterstitialCallbacks(listener);
        Assert.False(ads.AdIsEnable());
        ads.Init();
        ads.ShowBanner();
        ads.ShowInterstetial(loaded => _transcript.Add($"IsLoaded({loaded})"));
        // Init and ShowBanner have left no line either, and the listener has heard nothing.
        Assert.Equal(["IsLoaded(False)"], _transcript);

        // Cleared so that the next comparison covers the rewarded video alone.
        _transcript.Clear();
        ads.SetRewardedVideoCallbacks(listener);
        ads.ShowRewardedVideo(loaded => _transcript.Add($"IsLoaded({loaded})"));
        Assert.Equal(["IsLoaded(True)", "DUMMYADS: Показать видео с наградой", "DUMMYADS: Показ видео с наградой успешно завершен", "OnRewardedVideoShown", "OnRewardedVideoFinished(1, coins)"], _transcript);
    }

    [Fact]
    public void A_rewarded_video_without_a_listener_is_reported_loaded_and_grants_nothing()
    {
        NewAdSystem().ShowRewardedVideo(loaded => _transcript.Add($"IsLoaded({loaded})"));
        // The success line is absent as well as the callbacks, so without a listener the call logs
        // nothing after its first line.
        Assert.Equal(["IsLoaded(True)", "DUMMYADS: Показать видео с наградой"], _transcript);
    }

    /// <summary>
    /// Keeps the text alone; the comparisons do not look at a record's level.
    /// </summary>
    private sealed class Transcript(List<string> lines) : ILogSink
    {
        public void Write(in LogRecord record) => lines.Add(record.Text);
    }

    /// <summary>
    /// Writes down every callback, also those no test expects, so that an unexpected one shows up
    /// in the list.
    /// </summary>
    private sealed class Listener(List<string> lines) : IInterstitialAdListener, IRewardedVideoAdListener
    {
        public void OnInterstitialLoaded(bool isPrecache) => lines.Add(nameof(OnInterstitialLoaded));

        public void OnInterstitialShown() => lines.Add(nameof(OnInterstitialShown));

        public void OnInterstitialClosed() => lines.Add(nameof(OnInterstitialClosed));

        public void OnInterstitialClicked() => lines.Add(nameof(OnInterstitialClicked));

        public void OnInterstitialFailedToLoad() => lines.Add(nameof(OnInterstitialFailedToLoad));

        public void OnRewardedVideoLoaded() => lines.Add(nameof(OnRewardedVideoLoaded));

        public void OnRewardedVideoShown() => lines.Add(nameof(OnRewardedVideoShown));

        public void OnRewardedVideoFailedToLoad() => lines.Add(nameof(OnRewardedVideoFailedToLoad));

        public void OnRewardedVideoClosed(bool finished) => lines.Add($"{nameof(OnRewardedVideoClosed)}({finished})");

        /// <summary>
        /// An amount of 1.0 is written as 1, hence the 1 in the expected lines.
        /// </summary>
        public void OnRewardedVideoFinished(double amount, string name) => lines.Add($"{nameof(OnRewardedVideoFinished)}({amount}, {name})");
    }
}
