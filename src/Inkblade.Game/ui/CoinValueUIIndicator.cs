using Inkblade.Engine.Injection;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.UI;

/// <summary>The coin counter label: follows the coin balance, including coins picked up during a level.</summary>
public sealed class CoinValueUIIndicator : ValueTextIndicatorIntUIBase
{
    [Inject] private CoinValueModel? coinValueModel;

    protected override void Start()
    {
        this.Inject();
        if (coinValueModel is not null)
            Init(coinValueModel);
    }
}
