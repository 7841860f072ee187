/*
 * Checks balances with a cap that are kept in the preference store: a coin component with int
 * values and a plain model with long values. Each loads its current value and cap by name, changes
 * in memory and is written back by Save, so tests compare the model with the raw store.
 * StartedCoins steps the host once so that the component loads, which means stored values must be
 * in place before it is called. PickUp and Settle play through collecting and banking.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Tests.Persistence;

public sealed class ValueModelTests
{
    private readonly HeadlessHost _host = new();

    private IPreferenceStore Store => _host.Engine.Preferences;

    [Fact]
    public void On_a_fresh_store_the_coins_start_at_five_with_a_cap_of_99999()
    {
        var coins = StartedCoins();

        Assert.Equal((5, 99999), (coins.CurrentValue, coins.MaxValue));
        // The starting values live in memory; loading must not write them to the store.
        Assert.False(Store.HasKey("currentcoin"));
    }

    [Fact]
    public void Loading_tells_subscribers_before_the_cap_is_read()
    {
        Store.SetInt("currentcoin", 20);
        Store.SetInt("maxcoin", 500);
        var coins = _host.Engine.Scenes.ActiveScene.CreateObject("coins").AddComponent<CoinValueModel>();
        var seen = new List<(int, int)>();
        // Subscribed before the first step, because loading happens there. The handler runs while
        // the cap still reads 0, so subscribers cannot rely on MaxValue during loading.
        coins.OnValueChanged += () => seen.Add((coins.CurrentValue, coins.MaxValue));

        _host.Step();

        Assert.Equal([(20, 0)], seen);
        Assert.Equal(500, coins.MaxValue);
    }

    [Fact]
    public void Adding_past_the_cap_shows_the_overshoot_then_clamps()
    {
        var coins = StartedCoins();
        // Leaves 99989, so adding 20 first gives 100009 and then the cap of 99999. Subscribers are
        // told of both and briefly see a balance above the cap.
        coins.CurrentValue = coins.MaxValue - 10;
        var seen = new List<int>();
        coins.OnValueChanged += () => seen.Add(coins.CurrentValue);

        coins.AddValue(20);

        Assert.Equal([100009, 99999], seen);
    }

    /// <summary>
    /// Spending the exact balance is allowed and leaves 0. The sign of the amount is kept, so
    /// taking -3 from 9 gives 12.
    /// </summary>
    [Theory]
    [InlineData(9, 10, false, 9)]
    [InlineData(9, 9, true, 0)]
    [InlineData(9, -3, true, 12)]
    public void Decreasing_refuses_to_go_below_zero(int balance, int amount, bool done, int left)
    {
        var coins = StartedCoins();
        // Set before the handlers are attached, because writing the value raises the change event
        // and would be counted.
        coins.CurrentValue = balance;
        var (changed, refused) = (0, 0);
        coins.OnValueChanged += () => changed++;
        coins.OnNotEnoughValues += () => refused++;

        Assert.Equal(done, coins.DecValue(amount));

        Assert.Equal(left, coins.CurrentValue);
        // A call raises one of the two events, never both.
        Assert.Equal(done ? (1, 0) : (0, 1), (changed, refused));
    }

    [Fact]
    public void Writing_the_value_skips_every_check()
    {
        var coins = StartedCoins();
        var changed = 0;
        coins.OnValueChanged += () => changed++;

        coins.CurrentValue = 250000;
        coins.MaxValue = 3;

        // The single event comes from writing the value; lowering the cap to 3 raises none and
        // does not clamp the 250000.
        Assert.Equal((250000, 3, 1), (coins.CurrentValue, coins.MaxValue, changed));
        Assert.True(coins.isValueEnough(0));
        Assert.False(coins.isValueEnough(250001));
    }

    [Fact]
    public void A_won_level_banks_its_coins_and_a_lost_one_drops_them()
    {
        Store.SetInt("currentcoin", 20);
        var coins = StartedCoins();

        PickUp(coins, 7);
        // Collected coins are in memory only: the model stands at 27 while the store still holds
        // 20.
        Assert.Equal(20, Store.GetInt("currentcoin"));
        var earned = Settle(coins);

        Assert.Equal(7, earned);
        Assert.Equal((27, 27), (coins.CurrentValue, Store.GetInt("currentcoin")));
        Assert.Equal(99999, Store.GetInt("maxcoin"));

        PickUp(coins, 7);
        // Loading without saving drops the seven new coins, taking the balance from 34 back to 27.
        coins.Load();

        Assert.Equal((27, 27), (coins.CurrentValue, Store.GetInt("currentcoin")));
    }

    [Fact]
    public void The_long_model_keeps_its_full_range_as_text()
    {
        var gems = new ValueModelBaseLong(Store, _host.Engine.Log);
        gems.Init("gem", 200, long.MaxValue);
        Assert.Equal((200, long.MaxValue), (gems.CurrentValue, gems.MaxValue));

        // Five billion does not fit an int, which is why the value is stored as text; an int read
        // of that entry gives 0.
        gems.AddValue(5_000_000_000);
        gems.Save();

        Assert.Equal("5000000200", Store.GetString("currentgem"));
        Assert.Equal(0, Store.GetInt("currentgem"));
        var reloaded = new ValueModelBaseLong(Store, _host.Engine.Log);
        reloaded.Init("gem", 200, 999999);
        // The stored cap wins over the 999999 passed to Init, which serves as a default only.
        Assert.Equal((5_000_000_200, long.MaxValue), (reloaded.CurrentValue, reloaded.MaxValue));
    }

    [Fact]
    public void A_long_model_whose_stored_text_is_not_a_number_starts_from_its_defaults()
    {
        var log = new MemoryLogSink();
        _host.Engine.Log.AddSink(log);
        Store.SetString("currentgem", "lots");
        Store.SetString("maxgem", "");
        var gems = new ValueModelBaseLong(Store, _host.Engine.Log);

        gems.Init("gem", 200, 999999);

        Assert.Equal((200, 999999), (gems.CurrentValue, gems.MaxValue));
        Assert.Equal("lots", Store.GetString("currentgem"));
        // One warning for each of the two entries, since neither text is a number.
        Assert.Equal(2, log.OfLevel(LogLevel.Warning).Count());
    }

    private static void PickUp(CoinValueModel coins, int count)
    {
        for (var i = 0; i < count; i++)
            coins.AddValue(1);
    }

    // What the win flow does with the model's own operations.
    private static int Settle(CoinValueModel coins)
    {
        // Must be read before Load, which overwrites it with the stored balance. With 27 collected
        // and 20 stored, the difference of 7 is added back through AddValue, so the cap applies,
        // and Save then makes it permanent.
        var collected = coins.CurrentValue;
        coins.Load();
        var earned = collected - coins.CurrentValue;
        coins.AddValue(earned);
        coins.Save();
        return earned;
    }

    private CoinValueModel StartedCoins()
    {
        var coins = _host.Engine.Scenes.ActiveScene.CreateObject("coins").AddComponent<CoinValueModel>();
        // The component loads its values when it starts, which takes one step; before that the
        // balance and cap are not usable.
        _host.Step();
        return coins;
    }
}
