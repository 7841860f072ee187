using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Game.Combat;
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

    /// <param name="coinBursts">False leaves the coins out, so what the coins cost can be told from the rest.</param>
    public static (EngineLoop Loop, int Level) Start(string dataFolder, IFrameRenderer? renderer = null, bool coinBursts = true)
    {
        var level = HeaviestLevel.Number();
        var (loop, _) = HeaviestLevel.Start(level, dataFolder, renderer);
        loop.Engine.Scenes.ActiveScene.CreateObject("Fight Keeper").AddComponent<FightKeeper>().CoinBursts = coinBursts;
        for (var i = 0; i < WarmUpFrames; i++)
            loop.RunFrame(HeadlessHost.DefaultFrameTime);
        return (loop, level);
    }

    /// <summary>Counts, frame by frame and without allocating, what the fight holds: enemies alive and chasing, bullets and coins out.</summary>
    public sealed class Watch(GameEngine engine)
    {
        private readonly List<PrototypeEnemy> _enemies = [];
        private readonly List<Bullet3D> _bullets = [];
        private readonly List<CoinPickup> _coins = [];
        private long _alive, _chasing, _bulletFrames, _coinFrames;

        public void Count()
        {
            _enemies.Clear();
            _bullets.Clear();
            _coins.Clear();
            engine.Scenes.FindObjectsOfType(_enemies);
            engine.Scenes.FindObjectsOfType(_bullets);
            engine.Scenes.FindObjectsOfType(_coins);
            foreach (var enemy in _enemies)
            {
                if (enemy.IsDie)
                    continue;
                _alive++;
                if (enemy.moveIsOn)
                    _chasing++;
            }
            _bulletFrames += _bullets.Count;
            foreach (var coin in _coins)
            {
                if (!coin.IsPickuped)
                    _coinFrames++;
            }
        }

        public string Summary(int frames) => string.Create(CultureInfo.InvariantCulture,
            $"on average {(double)_alive / frames:0.#} enemies alive, {(double)_chasing / frames:0.#} chasing, {(double)_bulletFrames / frames:0.##} bullets and {(double)_coinFrames / frames:0.#} coins out");
    }
}
