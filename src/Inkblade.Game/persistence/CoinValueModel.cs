namespace Inkblade.Game.Persistence;

/// <summary>The coin balance: "currentcoin" and "maxcoin", 5 coins and a cap of 99999 on a fresh store.</summary>
public sealed class CoinValueModel : ValueModelBaseInt
{
    public const string CoinValueId = "coin";

    // Separate from the base class's cap: these are only the defaults for a fresh store.
    private readonly int minValue = 5;
    private readonly int maxValue = 99999;

    protected override void Start() => Init(CoinValueId, minValue, maxValue);
}
