using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Level;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Meta;

/// <summary>Owns the coin pool: drops bursts of coins that hop out one after another, and takes every coin of a level back when the next load starts.</summary>
public sealed class CoinPickupDispenser : Component
{
    public const int SeedCount = 30;

    /// <summary>Seconds between two coins of one burst.</summary>
    public const float CoinInterval = 0.2f;

    [Inject] private GameLevelController? gameLevelController;

    public string coinPoolName = "coinPool";

    /// <summary>The coin template, carrying <see cref="CoinPickup"/>.</summary>
    public SceneObject? coinPrefab;

    private readonly List<PoolObject> usedCoins = [];

    /// <summary>Bursts still hopping out, oldest first: kept as values, so a kill drops its coins without garbage.</summary>
    private readonly List<Burst> bursts = [];

    /// <summary>Raised with the world position of each coin of this dispenser the hero collects.</summary>
    public event Action<Vector3>? CoinCollected;

    /// <summary>Coins handed out since the last level load started.</summary>
    public IReadOnlyList<PoolObject> UsedCoins => usedCoins;

    public void CreateCoins(int count, Vector3 origin, float minRadius, float maxRadius)
    {
        if (count <= 0)
            return;
        var burst = new Burst(count, origin, minRadius, maxRadius);
        if (HopOut(ref burst))
            bursts.Add(burst);
    }

    /// <summary>Lays a coin at <paramref name="position"/> that stays until it is collected or the level goes.</summary>
    public void PlaceCoin(Vector3 position)
    {
        var coin = PoolManager.Instance(Engine)?.GetObject(coinPoolName, position, Quaternion.Identity)?.GetComponent<CoinPickup>();
        if (coin is null)
            return;
        usedCoins.Add(coin);
        coin.dispenser = this;
        coin.LieHere();
    }

    protected override void Awake()
    {
        if (coinPrefab is not null)
            PoolManager.Instance(Engine)?.CreatePool(coinPoolName, coinPrefab, SeedCount);
    }

    protected override void Start()
    {
        this.Inject();
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted += GameLevelController_OnLoadStarted;
    }

    protected override void OnDestroy()
    {
        if (gameLevelController is not null)
            gameLevelController.OnLoadStarted -= GameLevelController_OnLoadStarted;
    }

    protected override void Update()
    {
        var kept = 0;
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            // Game time counts from the frame after the last coin, however late in its frame that coin came.
            if (Engine.Time.FrameCount > burst.Frame)
                burst.Waited += Engine.Time.DeltaTime;
            if (burst.Waited >= CoinInterval - 1e-6f && !HopOut(ref burst))
                continue;
            bursts[kept++] = burst;
        }
        bursts.RemoveRange(kept, bursts.Count - kept);
    }

    /// <summary>The burst's next coin hops out; false once the burst is spent or the pool has no coin left.</summary>
    private bool HopOut(ref Burst burst)
    {
        var coin = PoolManager.Instance(Engine)?.GetObject(coinPoolName, burst.Origin, Quaternion.Identity)?.GetComponent<CoinPickup>();
        if (coin is null)
            return false;
        usedCoins.Add(coin);
        coin.dispenser = this;
        coin.MoveToPickupPoint(burst.Origin, burst.MinRadius, burst.MaxRadius);
        burst.Left--;
        burst.Waited = 0f;
        burst.Frame = Engine.Time.FrameCount;
        return burst.Left > 0;
    }

    internal void ReportCollected(Vector3 position) => CoinCollected?.Invoke(position);

    private void GameLevelController_OnLoadStarted()
    {
        // Bursts still under way belong to the level that is going.
        bursts.Clear();
        foreach (var coin in usedCoins)
        {
            if (!coin.IsDestroyed)
                coin.Done();
        }
        usedCoins.Clear();
    }

    private record struct Burst(int Left, Vector3 Origin, float MinRadius, float MaxRadius)
    {
        /// <summary>Seconds of game time since the burst's last coin, and the frame it came in.</summary>
        public float Waited;

        public int Frame;
    }
}
