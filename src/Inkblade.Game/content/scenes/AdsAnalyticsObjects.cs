using Inkblade.Engine.Core;
using Inkblade.Game.AdsAnalytics;

namespace Inkblade.Game.Content;

/// <summary>The game scene's ads pacing, analytics sender and attribution start-up.</summary>
internal static class AdsAnalyticsObjects
{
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
