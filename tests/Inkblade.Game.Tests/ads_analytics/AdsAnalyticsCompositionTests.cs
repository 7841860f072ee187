/*
 * Boots the whole game, runs it for 120 frames and checks what the active scene's container hands
 * out. Resolving twice and comparing references shows that one instance is shared; comparing with
 * the scene search shows that the container gives the object living in the scene.
 */
using Inkblade.Engine.Injection;
using Inkblade.Game.AdsAnalytics;
using Inkblade.Game.Level;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.AdsAnalytics;

public class AdsAnalyticsCompositionTests
{
    [Fact]
    public void The_game_scene_binds_one_analytics_fan_out_one_stopwatch_the_dummy_ad_system_one_skip_offer_and_the_lose_screens_resume_offer()
    {
        var game = new GameHost().Boot();
        game.Step(120);
        var scenes = game.Engine.Scenes;
        var container = SceneContext.ContainerOf(scenes.ActiveScene)!;
        T Resolve<T>() => (T)container.Resolve(typeof(T))!;

        var fanOut = Resolve<StatisticSystemController>();
        Assert.Same(fanOut, Resolve<StatisticSystemController>());
        // Collection checks count and order as well as type: the dummy back end must come before
        // the remote one.
        Assert.Collection(fanOut.StatisticSystems, s => Assert.IsType<SS_DummyAnalytics>(s), s => Assert.IsType<SS_RemoteAnalytics>(s));
        Assert.Same(scenes.FindObjectOfType<StatisticTimeTracker>(), Resolve<StatisticTimeTracker>());
        Assert.IsType<DummyAdSystem>(Resolve<BaseAdSystem>());
        Assert.Single(scenes.FindObjectsOfType<BaseAdSystem>());
        Assert.Same(Resolve<SkipController>(), Resolve<SkipController>());
        var offer = Resolve<ResumeRewardView>();
        // With no lose screen above the offer, the ?. gives null and the comparison fails.
        Assert.Same(scenes.FindObjectOfType<GameLooseView>()!.SceneObject, offer.GetComponentInParent<GameLooseView>()?.SceneObject);
        Assert.Single(scenes.FindObjectsOfType<ResumeRewardView>(includeInactive: true));
        Assert.Empty(game.Errors);
    }
}
