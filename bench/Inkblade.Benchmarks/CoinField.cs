using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Physics;
using Inkblade.Game.Content;
using Inkblade.Game.Meta;

namespace Inkblade.Benchmarks;

/// <summary>
/// The game scene on level 1 with a burst of 30 coins landed on the field: lying (bobbing and
/// spinning over their shadows), or all in flight toward a hero they never reach, which keeps them
/// flying for as long as the run lasts.
/// </summary>
internal static class CoinField
{
    public const int CoinCount = 30;

    private static readonly Vector3 Burst = new(0f, 0f, 11f);

    /// <param name="coins">False for the same scene without the burst, to tell the coins' share of a frame.</param>
    public static EngineLoop Build(bool flying, bool coins = true)
    {
        var engine = new GameEngine();
        GameBoot.Install(engine, new GameSettings(Path.Combine(Path.GetTempPath(), "inkblade-bench")));
        engine.Scenes.LoadScene(GameBoot.FirstScene);
        var loop = new EngineLoop(engine, new InputScript(), new GatherRenderer());
        Run(loop, 300);
        if (coins)
            engine.Scenes.FindObjectOfType<CoinPickupDispenser>()!.CreateCoins(CoinCount, Burst, 0.5f, 1.5f);
        Run(loop, (int)(CoinCount * CoinPickupDispenser.CoinInterval * 60f) + 120);
        if (flying)
        {
            // Close enough to call every coin, too far for any to collect: then the hero is gone far away.
            var hero = Hero(engine.Scenes.ActiveScene, Burst + new Vector3(0f, 0f, -2.8f));
            Run(loop, 2);
            hero.Transform.Position = new Vector3(0f, 0f, -10_000f);
        }
        Run(loop, 300);
        return loop;
    }

    public static void Run(EngineLoop loop, int frames)
    {
        for (var i = 0; i < frames; i++)
            loop.RunFrame(HeadlessHost.DefaultFrameTime);
    }

    private static SceneObject Hero(Scene scene, Vector3 at)
    {
        var hero = scene.CreateObject("Hero Stand-in");
        hero.Tag = CoinPickup.PlayerTag;
        hero.Layer = GameLayers.Hero;
        hero.Transform.Position = at;
        hero.AddComponent<Rigidbody>().IsKinematic = true;
        hero.AddComponent<SphereCollider>().Radius = 0.4f;
        return hero;
    }
}
