using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Content;
using Inkblade.Game.Meta;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;
using Inkblade.Game.Tests.Level;

namespace Inkblade.Game.Tests.Meta;

/// <summary>The whole game on level 1 (ground from x −4 to 4, z −5 to 21 at y 0, a few coins laid out near the start), with the coin machinery at hand and a stand-in for the hero.</summary>
internal sealed class CoinRig
{
    /// <summary>A spot in the middle of level 1's field, out of reach of the coins it lays out.</summary>
    public static readonly Vector3 Field = new(0f, 0f, 11f);

    public CoinRig()
    {
        Flow = new GameFlow();
        // Past the frame of the level's load, in which time stands still.
        Flow.Step(30);
        _laid = [.. Dispenser.UsedCoins];
    }

    private readonly HashSet<PoolObject> _laid;

    /// <summary>Coins the level lays out from its start.</summary>
    public IEnumerable<CoinPickup> Laid => _laid.Cast<CoinPickup>();

    public int LaidCount => _laid.Count;

    public GameFlow Flow { get; }

    public GameEngine Engine => Flow.Engine;

    public CoinPickupDispenser Dispenser => Flow.Find<CoinPickupDispenser>();

    public PoolManager Pools => PoolManager.Instance(Engine)!;

    public int Balance => Flow.Find<CoinValueModel>().CurrentValue;

    /// <summary>The coins handed out since the test began, not those the level laid out.</summary>
    public IEnumerable<CoinPickup> Coins => Dispenser.UsedCoins.Where(c => !_laid.Contains(c)).Cast<CoinPickup>();

    public void Step(int frames = 1) => Flow.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Flow.StepUntil(condition, maxFrames);

    /// <summary>A kinematic body tagged "Player" on the hero's layer, its collider a ball 0.4 across around knee height.</summary>
    public SceneObject Catcher(Vector3 at)
    {
        var catcher = Engine.Scenes.ActiveScene.CreateObject("Catcher");
        catcher.Tag = CoinPickup.PlayerTag;
        catcher.Layer = GameLayers.Hero;
        catcher.Transform.Position = at;
        catcher.AddComponent<Rigidbody>().IsKinematic = true;
        var ball = catcher.AddComponent<SphereCollider>();
        ball.Radius = 0.4f;
        ball.Center = new Vector3(0f, 0.5f, 0f);
        return catcher;
    }

    public static float Across(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
