using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Meta;

namespace Inkblade.Benchmarks;

/// <summary>
/// The heaviest shipped level held in steady play for a measurement: the autoplay player gets it
/// into play and runs the hero at the nearest enemy, every enemy comes for it, gunners shoot and
/// coins burst beside it and fly in. So that the fight neither ends nor changes, the measurement's
/// keeper opens the level's gates, takes the blade's edge off (it cuts nothing) and tops the hero's
/// health up every frame.
/// </summary>
internal static class SteadyFight
{
    /// <summary>
    /// Frames of play before measuring: the enemies have closed in, and the first coins have lived
    /// their minute and gone back to the pool, which from then on no longer grows.
    /// </summary>
    public const int WarmUpFrames = 4800;

    public static (EngineLoop Loop, int Level) Start(string dataFolder, IFrameRenderer? renderer = null)
    {
        var level = HeaviestLevel.Number();
        var (loop, _) = HeaviestLevel.Start(level, dataFolder, renderer);
        loop.Engine.Scenes.ActiveScene.CreateObject("Fight Keeper").AddComponent<FightKeeper>();
        for (var i = 0; i < WarmUpFrames; i++)
            loop.RunFrame(HeadlessHost.DefaultFrameTime);
        return (loop, level);
    }

    /// <summary>What the fight holds now: enemies alive and chasing, bullets and coins out.</summary>
    public static string Describe(GameEngine engine)
    {
        var scenes = engine.Scenes;
        var enemies = scenes.FindObjectsOfType<PrototypeEnemy>();
        var bullets = scenes.FindObjectsOfType<Bullet3D>().Count;
        var coins = scenes.FindObjectsOfType<CoinPickup>().Count(c => !c.IsPickuped);
        return $"{enemies.Count(e => !e.IsDie)} of {enemies.Count} enemies alive, {enemies.Count(e => e.moveIsOn && !e.IsDie)} chasing, {bullets} bullets and {coins} coins out";
    }

    private sealed class FightKeeper : Behaviour
    {
        private const float Health = 1e9f;
        private const float CoinBurstInterval = 1f;
        private const int CoinsPerBurst = 4;

        private HeroHP? _health;
        private CoinPickupDispenser? _coins;
        private float _nextBurst;

        protected override void Start()
        {
            var hero = FindObjectOfType<Hero>()!;
            _health = hero.GetComponent<HeroHP>();
            _health!.maxHp = Health;
            _coins = FindObjectOfType<CoinPickupDispenser>();
            foreach (var gate in FindObjectsOfType<InteractiveGate>())
            {
                if (!gate.isOpened)
                    gate.Interact();
            }
            foreach (var gate in FindObjectsOfType<InteractiveGateRotate>())
            {
                if (!gate.isOpened)
                    gate.Interact();
            }
            foreach (var blade in hero.SceneObject.GetComponentsInChildren<Collider>())
            {
                if (blade.SceneObject.Layer == GameLayers.Weapon)
                    blade.Enabled = false;
            }
        }

        protected override void Update()
        {
            _health!.Hp = Health;
            if (Time.TimeSinceStart < _nextBurst)
                return;
            _nextBurst = Time.TimeSinceStart + CoinBurstInterval;
            _coins?.CreateCoins(CoinsPerBurst, _health.Transform.Position + new Vector3(0f, 0f, 1.5f), 1f, 2f);
        }
    }
}
