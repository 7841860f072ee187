/*
 * Checks that an energy component given no clock of its own follows the one in the engine options:
 * one unit is spent, the clock moves 61 seconds, just past the 60-second period, and a step
 * restores 10.
 */
using Inkblade.Engine.Core;
using Inkblade.Game.Persistence;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Persistence;

public sealed class DateMasterTests
{
    [Fact]
    public void The_energy_refill_reads_the_clock_the_engine_was_given()
    {
        var clock = new ManualTimeProvider(new DateTime(2020, 6, 1, 12, 0, 0));
        var host = new HeadlessHost(new EngineOptions { Clock = clock });
        var energy = host.Engine.Scenes.ActiveScene.CreateObject("energy").AddComponent<EnergyModel>();
        energy.Init();
        host.Step();

        energy.DecEnergy(1);
        clock.Advance(61);
        host.Step();

        Assert.Equal(DateMaster.Of(host.Engine).NowSeconds, new DateMaster(clock).NowSeconds);
        Assert.Equal(10, energy.Energy);
    }
}
