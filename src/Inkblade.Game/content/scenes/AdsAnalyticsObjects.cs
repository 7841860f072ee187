using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.AdsAnalytics;
using Inkblade.Game.AudioSettings;

namespace Inkblade.Game.Content;

/// <summary>The game scene's ad system, analytics, ads pacing, analytics sender and attribution start-up.</summary>
internal static class AdsAnalyticsObjects
{
    /// <summary>The analytics fan-out, its time tracker and the ad system with the audio an ad on screen would quiet.</summary>
    public static void BindServices(BindingList bind, IAudioSystem sound, IAudioSystem music)
    {
        bind.Single<StatisticSystemController>();
        bind.NewSceneObject<StatisticTimeTracker>();
        bind.NewSceneObject<BaseAdSystem, DummyAdSystem>(ads => ads.SetupAudioSystem(sound, music));
    }

    public static void Build(Scene scene, GameSettings settings)
    {
        var engine = scene.Engine;
        var journal = settings.AnalyticsFile is { } file ? new AnalyticsJournal(file, engine.Clock, engine.Log) : null;
        scene.CreateObject("AdShower").AddComponent<AdShower>();
        scene.CreateObject("StatisticSender").AddComponent<StatisticSender>().journal = journal;
        var attribution = scene.CreateObject("AttributionInit").AddComponent<AttributionInit>();
        attribution.apiKey = settings.Secrets.AttributionKey;
        attribution.journal = journal;
    }
}
