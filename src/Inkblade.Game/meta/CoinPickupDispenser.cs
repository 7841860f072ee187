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

    /// <summary>Raised with the world position of each coin of this dispenser the hero collects.</summary>
    public event Action<Vector3>? CoinCollected;

    /// <summary>Coins handed out since the last level load started.</summary>
    public IReadOnlyList<PoolObject> UsedCoins => usedCoins;

    public void CreateCoins(int count, Vector3 origin, float minRadius, float maxRadius)
    {
        if (count > 0)
            StartSequence(CoinSequence(count, origin, minRadius, maxRadius));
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

    private IEnumerator<Wait> CoinSequence(int count, Vector3 origin, float minRadius, float maxRadius)
    {
        for (var i = 0; i < count; i++)
        {
            var coin = PoolManager.Instance(Engine)?.GetObject(coinPoolName, origin, Quaternion.Identity)?.GetComponent<CoinPickup>();
            if (coin is null)
                yield break;
            usedCoins.Add(coin);
            coin.dispenser = this;
            coin.MoveToPickupPoint(origin, minRadius, maxRadius);
            yield return Wait.ForSeconds(CoinInterval);
        }
    }

    internal void ReportCollected(Vector3 position) => CoinCollected?.Invoke(position);

    private void GameLevelController_OnLoadStarted()
    {
        // Bursts still under way belong to the level that is going.
        StopAllSequences();
        foreach (var coin in usedCoins)
        {
            if (!coin.IsDestroyed)
                coin.Done();
        }
        usedCoins.Clear();
    }
}
