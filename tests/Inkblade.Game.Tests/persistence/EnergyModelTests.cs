/*
 * Checks an energy bar that is spent in units, refills with time and keeps its count and refill
 * start in the preference store. Time comes from a manual clock that the tests move themselves,
 * and they step the host afterwards so that the component can react. Tests that need earlier state
 * write it to the store before calling Placed, which creates, loads and steps the component.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Game.Persistence;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Persistence;

public sealed class EnergyModelTests
{
    // 2020-06-01 12:00 is 202,478,400 seconds after the clock's origin.
    private const int Now = 202_478_400;

    private readonly HeadlessHost _host = new();
    private readonly ManualTimeProvider _time = new(new DateTime(2020, 6, 1, 12, 0, 0));

    private IPreferenceStore Store => _host.Engine.Preferences;

    [Fact]
    public void The_clock_counts_seconds_since_the_start_of_2014()
    {
        Assert.Equal(Now, new DateMaster(_time).NowSeconds);
        // 999 milliseconds past the origin still count as 0, so fractions of a second are cut off
        // and not rounded.
        Assert.Equal(0, new DateMaster(new ManualTimeProvider(new DateTime(2014, 1, 1, 0, 0, 0, 999))).NowSeconds);
    }

    [Fact]
    public void A_fresh_store_gives_a_full_bar_with_no_refill()
    {
        var energy = Placed();

        Assert.Equal((10, 0, 10), (energy.Energy, energy.RefullEnergyStartTimeInSec, energy.MaxEnergy));
    }

    [Fact]
    public void Spent_energy_refills_one_unit_once_more_than_a_minute_has_passed()
    {
        var energy = Placed();
        var spent = new List<int>();
        energy.OnEnergyDecrased += spent.Add;

        Assert.True(energy.DecEnergy(3));

        Assert.Equal([3], spent);
        Assert.Equal((7, Now), (Store.GetInt("energy"), Store.GetInt("refullEnergyStart")));
        // The seven units left count as 7 * 60 = 420 of the 600 seconds a full bar takes, so 180
        // seconds remain.
        Assert.Equal(Now - 7 * 60 - Now + 600, energy.TimeToFullRechange);

        // Exactly 60 seconds is not enough; the unit arrives at 61.
        _time.Advance(60);
        _host.Step();
        Assert.Equal(7, energy.Energy);

        _time.Advance(1);
        _host.Step();
        // The start moves on by one period, to Now + 60, and not to the current time, so the extra
        // second counts towards the next unit and 59 remain.
        Assert.Equal((8, Now + 60), (energy.Energy, energy.RefullEnergyStartTimeInSec));
        Assert.Equal((8, Now + 60), (Store.GetInt("energy"), Store.GetInt("refullEnergyStart")));
        _host.Step();
        Assert.Equal(59, energy.TimeToNextRechange);
    }

    [Fact]
    public void Time_while_the_game_was_closed_is_credited()
    {
        Store.SetInt("energy", 7);
        // 200 seconds hold three whole minutes, just enough for the three missing units; a full
        // bar then clears the start to 0.
        Store.SetInt("refullEnergyStart", Now - 200);

        var energy = Placed();
        _host.Step();

        Assert.Equal((10, 0), (energy.Energy, energy.RefullEnergyStartTimeInSec));
        // The default of -1 tells a stored 0 from an absent key.
        Assert.Equal((10, 0), (Store.GetInt("energy", -1), Store.GetInt("refullEnergyStart", -1)));
    }

    /// <summary>
    /// A negative count must not slip through as a small one: -5 is refused against 3. The
    /// magnitude of int.MinValue is one more than int.MaxValue, so even the largest balance cannot
    /// cover it.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(3, -5)]
    [InlineData(10, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Spending_more_than_there_is_changes_nothing(int stored, int count)
    {
        Store.SetInt("energy", stored);
        var energy = Placed();
        var raised = false;
        energy.OnEnergyDecrased += _ => raised = true;

        Assert.False(energy.DecEnergy(count));

        Assert.Equal((stored, 0, false), (energy.Energy, energy.RefullEnergyStartTimeInSec, raised));
    }

    /// <summary>
    /// 5 and -2 give 7, still below 10, so the refill start stays; 8 and 5 give 13, which clears
    /// it. Sums beyond the int range stop at int.MaxValue and do not wrap.
    /// </summary>
    [Theory]
    [InlineData(5, -2, 7, Now)]
    [InlineData(8, 5, 13, 0)]
    [InlineData(5, int.MinValue, int.MaxValue, 0)]
    [InlineData(int.MaxValue, 1, int.MaxValue, 0)]
    public void Adding_uses_the_absolute_amount_without_a_clamp(int stored, int count, int result, int refillStart)
    {
        Store.SetInt("energy", stored);
        Store.SetInt("refullEnergyStart", Now);
        var energy = Placed();

        energy.AddEnergy(count);

        Assert.Equal((result, refillStart), (Store.GetInt("energy"), Store.GetInt("refullEnergyStart")));
    }

    [Fact]
    public void Spending_during_a_refill_restarts_the_period()
    {
        var energy = Placed();
        energy.DecEnergy(1);
        _time.Advance(50);

        // Spending again moves the start to Now + 50. The step comes 70 seconds after the first
        // spend but only 20 after this one, so no unit returns.
        energy.DecEnergy(1);
        _time.Advance(20);
        _host.Step();

        Assert.Equal((8, Now + 50), (energy.Energy, energy.RefullEnergyStartTimeInSec));
    }

    private EnergyModel Placed()
    {
        var energy = _host.Engine.Scenes.ActiveScene.CreateObject("energy").AddComponent<EnergyModel>();
        // Set before Init and the first step, so that both already run on the manual clock.
        energy.DateMaster = new DateMaster(_time);
        energy.Init();
        // Fixed steps reach a component from its first frame after it started.
        _host.Step();
        return energy;
    }
}
