using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;

namespace Inkblade.Game.Meta;

/// <summary>Where a coin lies in a level: the dispenser lays it there when the level starts.</summary>
public sealed class LevelCoinSpot : Component
{
    [Inject] private CoinPickupDispenser? coinPickupDispenser;

    protected override void Start()
    {
        this.Inject();
        coinPickupDispenser?.PlaceCoin(Transform.Position);
    }
}
