/*
 * Runs the whole game on level 1 and checks the life of a coin: handed out in a burst, hopping,
 * lying or sinking, flying to the hero, counted, and returned to its pool. Each test asks the
 * dispenser, a laid-out spot or a cut crate for coins, steps the game frame by frame, then reads
 * the coins, the balance and the pool counts through the rig. The rig leaves the level's own coins
 * out of its list, so pool counts have to allow for them separately. Expected times are frame
 * counts at 60 frames a second.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Meta;

namespace Inkblade.Game.Tests.Meta;

public class CoinTests
{
    /// <summary>
    /// Key of the pool the dispenser draws from; the free and used counts below are only meaningful
    /// while both use the same key.
    /// </summary>
    private const string CoinPool = "coinPool";

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so balance, pool
    /// and level start afresh every time.
    /// </summary>
    private readonly CoinRig _rig = new();

    [Fact]
    public void A_burst_hops_out_a_coin_every_fifth_of_a_second_and_lands_all_round_within_the_radii()
    {
        var origin = CoinRig.Field;
        var start = _rig.Engine.Time.FrameCount;
        var appeared = new List<int>();
        _rig.Dispenser.CreateCoins(8, origin, 0.5f, 1.5f);
        for (var frame = 0; frame < 200; frame++)
        {
            // Counting before the step records the first coin at frame 0, as it comes out within
            // the call to CreateCoins itself.
            while (appeared.Count < _rig.Coins.Count())
                appeared.Add(_rig.Engine.Time.FrameCount - start);
            _rig.Step();
        }

        // A fifth of a second is 12 frames, so the eighth coin comes out at 7 × 12 = 84, which
        // leaves 116 of the 200 frames for it to land.
        Assert.Equal([0, 12, 24, 36, 48, 60, 72, 84], appeared);
        var coins = _rig.Coins.ToList();
        Assert.All(coins, coin =>
        {
            Assert.True(coin.OnGround && !coin.FallMode && !coin.IsPickuped);
            Assert.InRange(CoinRig.Across(coin.Transform.Position, origin), 0.5f - 1e-4f, 1.5f + 1e-4f);
            Assert.Equal(0f, coin.Transform.Position.Y, 4);
            Assert.True(coin.shadowObject!.ActiveSelf);
        });
        // A burst on the line x = 0 still spreads both ways along x, not only along z.
        Assert.Contains(coins, c => c.Transform.Position.X > 0.2f);
        Assert.Contains(coins, c => c.Transform.Position.X < -0.2f);
        // The level's own coins come out of the same pool, so they are missing from the free count
        // along with the eight of the burst.
        Assert.Equal(CoinPickupDispenser.SeedCount - 8 - _rig.LaidCount, _rig.Pools.FreeCount(CoinPool));
    }

    [Fact]
    public void A_coin_caught_in_its_hop_lands_first_then_flies_faster_and_faster_and_counts_once()
    {
        var origin = CoinRig.Field;
        // At 2.2 from the origin, the catcher stays at least 1.7 from a coin landing 0.5 out: near
        // enough to attract it, too far to collect it on the spot.
        var catcher = _rig.Catcher(origin + new Vector3(0f, 0f, -2.2f));
        var balance = _rig.Balance;
        _rig.Dispenser.CreateCoins(1, origin, 0.5f, 0.5f);
        var coin = _rig.Coins.Single();
        var landedAt = Vector3.Zero;
        // The landing place is noted in the event because the coin starts flying to the catcher
        // right afterwards.
        coin.jumpOnPosition!.JumpEndAction += () => landedAt = coin.Transform.Position;

        _rig.Step(10);
        // The catch is already registered in mid-hop, but the hop goes on to its end before the
        // flight begins.
        Assert.True(coin.flyMode && !coin.OnGround && coin.jumpOnPosition.IsMoving);
        Assert.True(_rig.StepUntil(() => coin.OnGround));
        Assert.Equal(0.5f, CoinRig.Across(landedAt, origin), 3);

        var speed = coin.RealFlySpeed;
        Assert.InRange(speed, coin.flySpeed, coin.flySpeed + 0.05f);
        _rig.Step(6);
        // The speed grows by 1 per second: six frames of a sixtieth each add 0.1.
        Assert.Equal(speed + 6f / 60f, coin.RealFlySpeed, 4);
        Assert.True(CoinRig.Across(coin.Transform.Position, catcher.Transform.Position) < CoinRig.Across(landedAt, catcher.Transform.Position));
        Assert.True(_rig.StepUntil(() => coin.IsPickuped, 120));
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Equal(balance + 1, _rig.Balance);
        // Another second with the catcher still in place shows that a collected coin is not
        // counted again.
        _rig.Step(60);
        Assert.Equal(balance + 1, _rig.Balance);
    }

    [Fact]
    public void The_hero_standing_where_a_burst_starts_collects_each_coin_during_its_hop()
    {
        _rig.Catcher(CoinRig.Field);
        var balance = _rig.Balance;
        _rig.Dispenser.CreateCoins(2, CoinRig.Field, 1.5f, 1.5f);
        // The count has to be part of the condition: the second coin appears 12 frames after the
        // first, and until then All would be satisfied by the first one alone.
        Assert.True(_rig.StepUntil(() => _rig.Coins.Count() == 2 && _rig.Coins.All(c => c.IsPickuped), 30));
        Assert.All(_rig.Coins, c => Assert.False(c.OnGround));
        Assert.Equal(balance + 2, _rig.Balance);
        Assert.Equal(GameSounds.Coin, _rig.Flow.Find<SoundAudioSystem>().soundAudioSource!.Clip!.Name);
    }

    [Fact]
    public void A_collected_coin_sends_an_icon_from_its_place_on_screen_into_the_coin_counter()
    {
        var indicators = _rig.Flow.Find<FloatingIndicatorSystemUI>();
        var target = indicators.finishMovePoint!.CanvasPosition;
        _rig.Catcher(CoinRig.Field);
        _rig.Dispenser.CreateCoins(1, CoinRig.Field, 1f, 1f);
        Assert.True(_rig.StepUntil(() => _rig.Coins.Single().IsPickuped, 30));
        _rig.Step();

        // The search also returns the indicator system's own rectangle, so that one is filtered
        // out to leave the single icon.
        var icon = Assert.Single(indicators.SceneObject.GetComponentsInChildren<Engine.UI.RectTransform>(), r => r.SceneObject != indicators.SceneObject);
        var from = icon.CanvasPosition;
        var camera = _rig.Flow.MainCamera;
        // Screen pixels are divided by the canvas scale to get the canvas units the icon is placed
        // in. The 40 units allowed below cover the distance the coin had hopped and the icon's
        // first movement.
        var screen = camera.WorldToScreenPoint(CoinRig.Field) / indicators.GetComponentInParent<Engine.UI.Canvas>()!.ScaleFactor;
        Assert.True(Vector2.Distance(from, new Vector2(screen.X, screen.Y)) < 40f, $"starts at {from}, coin at {screen}");
        _rig.Step(30);
        Assert.True(Vector2.Distance(icon.CanvasPosition, target) < Vector2.Distance(from, target));
        _rig.Step(40);
        Assert.False(icon.SceneObject.ActiveSelf);
        Assert.Equal(target, icon.CanvasPosition);
    }

    [Fact]
    public void A_coin_over_a_gap_sinks_without_its_shadow_and_shows_it_again_when_reused()
    {
        // The ground ends at x = 4, so a coin landing around x = 20 has nothing beneath it.
        _rig.Dispenser.CreateCoins(1, new Vector3(20f, 0f, 8f), 0.5f, 0.5f);
        var coin = _rig.Coins.Single();
        Assert.True(_rig.StepUntil(() => coin.OnGround));
        var sinkingFrom = coin.Transform.Position.Y;
        _rig.Step(30);
        Assert.True(coin.FallMode);
        Assert.False(coin.shadowObject!.ActiveSelf);
        // Two units in 30 frames means the coin sinks at about 4 units per second; one decimal is
        // compared, as the start is only read once the landing has been noticed.
        Assert.Equal(sinkingFrom - 2f, coin.Transform.Position.Y, 1);
        Assert.NotEqual(Vector3.Zero, coin.visual!.Transform.LocalPosition);

        _rig.Flow.Levels.LoadCurrentLevel();
        // Free coins come back first in, first out: the sunk one is the last of the pool's thirty.
        var reused = Enumerable.Range(0, CoinPickupDispenser.SeedCount)
            .Select(_ => _rig.Pools.GetObject(CoinPool, CoinRig.Field, Quaternion.Identity)!.GetComponent<CoinPickup>()!)
            .ToList()[^1];
        // The load has put every coin back, so drawing the full seed count empties the pool and is
        // certain to reach the sunk one.
        Assert.Same(coin, reused);
        Assert.True(coin.shadowObject.ActiveSelf);
        Assert.False(coin.FallMode || coin.OnGround);
    }

    [Fact]
    public void A_load_takes_back_every_coin_of_the_level_and_the_rest_of_a_burst()
    {
        _rig.Catcher(CoinRig.Field + new Vector3(0f, 0f, 3f));
        _rig.Dispenser.CreateCoins(2, CoinRig.Field, 1f, 1f);
        Assert.True(_rig.StepUntil(() => _rig.Coins.Any(c => c.IsPickuped), 300));
        _rig.Dispenser.CreateCoins(4, CoinRig.Field, 1f, 1f);
        // By frame 14 the second coin, out at frame 12, is still hopping and the last two, due at
        // 24 and 36, have not come out, so the load interrupts the burst halfway.
        _rig.Step(14);
        Assert.Contains(_rig.Coins, c => c.jumpOnPosition!.IsMoving);

        _rig.Flow.Levels.LoadCurrentLevel();
        // Collected, lying and hopping coins are all handed back within the load call, with no
        // frame stepped in between.
        Assert.Empty(_rig.Dispenser.UsedCoins);
        Assert.Equal(CoinPickupDispenser.SeedCount, _rig.Pools.FreeCount(CoinPool));
        // The reloaded level lays its own coins out again, and the burst goes no further.
        _rig.Step(120);
        // 120 frames would be ample for the two outstanding coins to appear, so a used count equal
        // to the laid-out one shows that the burst was cancelled.
        Assert.Equal(_rig.LaidCount, _rig.Pools.UsedCount(CoinPool));
        Assert.Equal(_rig.LaidCount, _rig.Dispenser.UsedCoins.Count);
    }

    [Fact]
    public void A_coin_laid_out_in_a_level_lies_past_its_lifetime_until_collected_or_the_level_goes()
    {
        var spot = _rig.Engine.Scenes.Instantiate(CoinTemplate.Spot(CoinRig.Field));
        _rig.Step();
        var coin = _rig.Coins.Single();
        Assert.True(coin.OnGround && !coin.FallMode && !coin.jumpOnPosition!.IsMoving);
        Assert.Equal(CoinRig.Field, coin.Transform.Position);
        // 61 seconds of play with nobody near; the catcher is only added afterwards.
        _rig.Step(61 * 60);
        Assert.True(coin.SceneObject.ActiveSelf);
        // Those the level itself laid out, before its ground was in the physics, lie on it too.
        Assert.All(_rig.Laid, c => Assert.True(c.SceneObject.ActiveSelf && c.OnGround && !c.FallMode && c.Transform.Position.Y == 0f));

        var balance = _rig.Balance;
        _rig.Catcher(CoinRig.Field + new Vector3(0f, 0f, -2f));
        Assert.True(_rig.StepUntil(() => coin.IsPickuped, 120));
        Assert.Equal(balance + 1, _rig.Balance);
        _rig.Flow.Levels.LoadCurrentLevel();
        Assert.Equal(CoinPickupDispenser.SeedCount, _rig.Pools.FreeCount(CoinPool));
        Assert.NotNull(spot);
    }

    /// <summary>
    /// The upper bound is exclusive unless it equals the lower one: 1 to 3 pays 1 or 2 coins, 3 to
    /// 4 pays 3, and 2 to 2 still pays 2.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 2)]
    [InlineData(2, 2, 2, 2)]
    [InlineData(3, 4, 3, 3)]
    public void A_crate_pays_once_on_its_first_cut_around_its_base(int minReward, int maxReward, int fewest, int most)
    {
        var template = new SceneObject("Crate");
        // The unit box is centred at 0.5, so its base is at y 0, where the coins are expected to
        // land.
        template.Transform.Position = CoinRig.Field + new Vector3(0f, 0.5f, 0f);
        template.AddComponent<Engine.Physics.BoxCollider>().Size = Vector3.One;
        template.AddComponent<Sliceable>();
        var reward = CrateCoins.Add(template);
        reward.minReward = minReward;
        reward.maxReward = maxReward;
        var crate = _rig.Engine.Scenes.Instantiate(template);
        _rig.Step();

        var sliceable = crate.GetComponent<Sliceable>()!;
        sliceable.SliceFunction();
        // A second payment would give 4 coins in the 2 to 2 row and 6 in the 3 to 4 row, both out
        // of range; in the first row it could go unnoticed.
        sliceable.SliceFunction();
        _rig.Step(120);
        Assert.InRange(_rig.Coins.Count(), fewest, most);
        Assert.All(_rig.Coins, c =>
        {
            Assert.InRange(CoinRig.Across(c.Transform.Position, CoinRig.Field), CoinForFirstSlice.MinRadius - 1e-4f, CoinForFirstSlice.MaxRadius + 1e-4f);
            Assert.Equal(0f, c.Transform.Position.Y, 4);
        });
    }
}
