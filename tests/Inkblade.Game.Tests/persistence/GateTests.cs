/*
 * Checks two kinds of gate that deactivate their scene object once open: one is bought from a
 * balance and remembered under its id, the other opens when a counter reaches a threshold and
 * leaves the counter untouched. The nested gates override the display methods to write into a call
 * list, which lets tests assert what is shown and in which order. Id, price and list are set first
 * and Init comes last, because Init may already show text or unlock the gate.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Game.Persistence;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Persistence;

public sealed class GateTests
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Handed to the gates by the helpers; one test also appends from an event handler, which puts
    /// events and display calls in a single order.
    /// </summary>
    private readonly List<string> _calls = [];

    private sealed class TestPayGate : PayGateBase
    {
        /// <summary>
        /// Replaced by the shared list before Init, so that calls made during Init are recorded
        /// there too.
        /// </summary>
        public List<string> Calls { get; set; } = [];

        public override void ShowAvaibleStatus() => Calls.Add("available");

        public override void ShowUnAvaibleStatus() => Calls.Add("unavailable");

        public override void ShowReqValueText(long reqValue) => Calls.Add($"price {reqValue}");
    }

    private sealed class TestThresholdGate : ValueModelGateBase
    {
        public List<string> Calls { get; set; } = [];

        public override void ShowReqValueText(int reqValue) => Calls.Add($"threshold {reqValue}");
    }

    [Fact]
    public void A_pay_gate_is_bought_once_the_balance_covers_its_price()
    {
        // One short of the price, so the first attempt must leave balance, event count and object
        // as they were.
        var balance = Balance(49);
        var gate = PayGate("bridge", price: 50);
        var unlocked = 0;
        gate.OnUnlocked += () => unlocked++;
        gate.Init(balance);

        gate.TryUnlock();
        Assert.Equal((49, 0, true), (balance.CurrentValue, unlocked, gate.SceneObject.ActiveSelf));

        balance.AddValue(1);
        // The list covers everything since Init: neither starting at 49 nor the refused attempt
        // reports "unavailable", and "available" comes with the change to 50.
        Assert.Equal(["price 50", "available"], _calls);

        gate.TryUnlock();
        Assert.Equal((0, 1, false), (balance.CurrentValue, unlocked, gate.SceneObject.ActiveSelf));
        Assert.Equal(1, _host.Engine.Preferences.GetInt("gateIdUnlockStatusbridge"));
        Assert.True(gate.IsUnlocked());
    }

    [Fact]
    public void A_gate_bought_before_a_restart_is_open_and_costs_nothing_again()
    {
        using var folder = new TempFolder();
        // The inner block disposes the store before the folder is opened again, so the second
        // store has to get the purchase from disk.
        using (var store = PreferenceStoreFolder.Open(folder.Path, _host.Engine.Log))
        {
            _host.Engine.Preferences = store;
            var balance = Balance(50);
            var bought = PayGate("bridge", price: 50);
            bought.Init(balance);
            bought.TryUnlock();
            Assert.Equal(0, balance.CurrentValue);
        }

        var restarted = new HeadlessHost();
        using var reopened = PreferenceStoreFolder.Open(folder.Path, restarted.Engine.Log);
        restarted.Engine.Preferences = reopened;
        var later = new ValueModelBaseLong(reopened, restarted.Engine.Log);
        later.Init("gems", 500, 999999);
        var gate = restarted.Engine.Scenes.ActiveScene.CreateObject("gate").AddComponent<TestPayGate>();
        gate.GateId = "bridge";
        gate.ReqValue = 50;
        var unlocked = false;
        // Subscribed before Init, so that an unlock event raised while loading would be noticed as
        // well.
        gate.OnUnlocked += () => unlocked = true;
        gate.Calls = _calls;
        // Drops what the first gate recorded, so the empty list asserted below speaks for the
        // restarted gate alone.
        _calls.Clear();

        gate.Init(later);
        Assert.False(gate.SceneObject.ActiveSelf);
        // Shown again by its scene, it still lets the player through.
        gate.SceneObject.SetActive(true);
        // The balance goes from 500 to 501, which covers the price of 50. A gate that had
        // forgotten its purchase would report "available" here and charge 50 on the next call;
        // this one just hides again, without an event.
        later.AddValue(1);
        gate.TryUnlock();

        Assert.False(gate.SceneObject.ActiveSelf);
        Assert.Empty(_calls);
        Assert.Equal((501, false), (later.CurrentValue, unlocked));
    }

    [Fact]
    public void An_inactive_gate_cannot_be_bought()
    {
        var balance = Balance(100);
        var gate = PayGate("bridge", price: 50);
        gate.Init(balance);
        // The balance of 100 covers the price, so the inactive object is the one reason left for
        // the refusal.
        gate.SceneObject.SetActive(false);

        gate.TryUnlock();

        Assert.Equal(100, balance.CurrentValue);
        Assert.False(gate.IsUnlocked());
    }

    [Fact]
    public void A_destroyed_gate_stops_following_its_balance()
    {
        var balance = Balance(10);
        var gate = PayGate("bridge", price: 50);
        gate.Init(balance);
        _host.Engine.Destroy(gate.SceneObject);
        _host.Step();
        // Init has already recorded the price, so the list is emptied first. The balance then
        // reaches 110, which a gate still subscribed would report as available.
        _calls.Clear();

        balance.AddValue(100);

        Assert.Empty(_calls);
    }

    [Fact]
    public void A_threshold_gate_already_reached_opens_during_init_before_showing_its_threshold()
    {
        var counter = Counter(30);
        var gate = ThresholdGate(20);
        gate.OnUnlocked += () => _calls.Add("unlocked");

        gate.Init(counter);

        // The counter's 30 is already past 20, so the event fires within Init and the text
        // follows. The handler must be attached before Init to see it.
        Assert.Equal(["unlocked", "threshold 20"], _calls);
        Assert.False(gate.SceneObject.ActiveSelf);
        Assert.Equal(30, counter.CurrentValue);
    }

    [Fact]
    public void A_threshold_gate_opens_when_its_counter_gets_there()
    {
        var counter = Counter(5);
        var gate = ThresholdGate(20);
        var unlocked = 0;
        gate.OnUnlocked += () => unlocked++;
        gate.Init(counter);
        Assert.False(gate.IsUnlocked());

        // 5 + 15 reaches 20 exactly, which is enough to open. The further add must not raise the
        // event a second time.
        counter.AddValue(15);
        counter.AddValue(1);

        Assert.Equal((1, false, true), (unlocked, gate.SceneObject.ActiveSelf, gate.IsUnlocked()));
    }

    private ValueModelBaseLong Balance(long start)
    {
        var model = new ValueModelBaseLong(_host.Engine.Preferences, _host.Engine.Log);
        model.Init("gems", start, 999999);
        return model;
    }

    private ValueModelBaseInt Counter(int start)
    {
        var model = _host.Engine.Scenes.ActiveScene.CreateObject("counter").AddComponent<ValueModelBaseInt>();
        model.Init("keys", start, 999);
        return model;
    }

    private TestPayGate PayGate(string id, long price)
    {
        var gate = _host.Engine.Scenes.ActiveScene.CreateObject("gate").AddComponent<TestPayGate>();
        gate.GateId = id;
        gate.ReqValue = price;
        gate.Calls = _calls;
        return gate;
    }

    private TestThresholdGate ThresholdGate(int threshold)
    {
        var gate = _host.Engine.Scenes.ActiveScene.CreateObject("gate").AddComponent<TestThresholdGate>();
        gate.ReqValue = threshold;
        gate.Calls = _calls;
        return gate;
    }
}
