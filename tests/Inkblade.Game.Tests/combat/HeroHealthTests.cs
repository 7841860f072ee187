/*
 * Checks how hits lower the hero's health, when low-health mode and death are announced, and how
 * quiet time refills it. The first tests use Rig, a small scene with a HitDetector wired to a
 * HeroHP, whose actions append to one Events list, so both the order and the number of events are
 * compared. The last two run a whole FightFlow to see the overlay, the hit sound and the lose flow
 * respond.
 */
using Inkblade.Engine.Core;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;

namespace Inkblade.Game.Tests.Combat;

public class HeroHealthTests
{
    private sealed class Rig
    {
        public Rig()
        {
            var hero = Host.Engine.Scenes.ActiveScene.CreateObject("Hero");
            Hits = hero.AddComponent<HitDetector>();
            Health = hero.AddComponent<HeroHP>();
            // The detector is wired and the handlers are subscribed before the first step, so
            // whatever is raised from then on lands in Events.
            Health.hitDetector = Hits;
            Health.LowHPModeStartAction += () => Events.Add("low on");
            Health.LowHPModeEndAction += () => Events.Add("low off");
            Health.DieAction += () => Events.Add("die");
            Host.Step();
        }

        /// <summary>
        /// Property initializers run before the constructor body, which is why the constructor can
        /// already use Host and Events.
        /// </summary>
        public HeadlessHost Host { get; } = new();

        public HitDetector Hits { get; }

        public HeroHP Health { get; }

        public List<string> Events { get; } = [];

        public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));
    }

    [Theory]
    [InlineData(10f, true)] // exactly at the alarm value
    [InlineData(9f, false)]
    [InlineData(30f, true)]
    public void Low_health_mode_is_on_at_or_below_the_alarm_value(float damage, bool low)
    {
        var rig = new Rig();
        // Health starts at 100, so this leaves 60. A further 10 gives 50, the alarm value, while 9
        // gives 51 and stays above it.
        rig.Hits.Hit(40f);
        Assert.False(rig.Health.LowHpMode);
        rig.Hits.Hit(damage);
        Assert.Equal(low, rig.Health.LowHpMode);
        Assert.Equal(low ? ["low on"] : [], rig.Events);
    }

    [Fact]
    public void Health_refills_at_once_after_five_quiet_seconds_and_each_hit_postpones_the_refill()
    {
        var rig = new Rig();
        rig.Hits.Hit(30f);
        rig.Seconds(4f);
        rig.Hits.Hit(30f);
        Assert.Equal(["low on"], rig.Events);
        // The second hit restarted the wait: 8.9 s have passed since the first hit but 4.9 s since
        // the second, so health is still 40. The next 0.2 s crosses the five seconds.
        rig.Seconds(4.9f);
        Assert.Equal(40f, rig.Health.Hp);
        rig.Seconds(0.2f);
        Assert.Equal(rig.Health.maxHp, rig.Health.Hp);
        Assert.False(rig.Health.HpTimerOn);
        Assert.Equal(["low on", "low off"], rig.Events);
    }

    [Fact]
    public void A_hit_beyond_the_remaining_health_kills_once_and_later_hits_and_refills_do_nothing()
    {
        var rig = new Rig();
        rig.Hits.Hit(70f);
        rig.Hits.Hit(45f);
        // 100 - 70 - 45 = -15: health is not clamped at zero, so the exact value also reveals any
        // later hit or refill that changes it.
        Assert.Equal(-15f, rig.Health.Hp);
        rig.Hits.Hit(10f);
        rig.Seconds(6f);
        Assert.Equal(-15f, rig.Health.Hp);
        Assert.Equal(["low on", "die"], rig.Events);
    }

    [Fact]
    public void Writing_the_health_switches_low_health_mode_but_never_kills()
    {
        var rig = new Rig();
        rig.Health.Hp = -5f;
        rig.Health.Hp = 80f;
        Assert.Equal(["low on", "low off"], rig.Events);
    }

    [Fact]
    public void The_overlay_shows_in_low_health_mode_hides_after_the_refill_and_at_every_load()
    {
        var fight = new FightFlow();
        var overlay = fight.Flow.Find<LowHpUIVisualizator>();
        fight.CountLosses();
        fight.Flow.Hero.GetComponent<HitDetector>()!.Hit(50f);
        Assert.True(overlay.visual!.ActiveInHierarchy);
        fight.Seconds(5.1f);
        Assert.False(overlay.visual.ActiveSelf);

        fight.Flow.Hero.GetComponent<HitDetector>()!.Hit(60f);
        Assert.True(overlay.visual.ActiveSelf);
        // The restart begins with the overlay showing, so its being hidden afterwards is a real
        // change.
        fight.Flow.Levels.Restart();
        fight.Flow.UntilMenu();
        Assert.False(overlay.visual.ActiveSelf);
        Assert.Same(fight.Flow.Hero.GetComponent<HeroHP>(), overlay.HeroHP);
        Assert.Equal(0, fight.Losses);
    }

    [Fact]
    public void A_lethal_hit_kills_the_hero_into_the_lose_flow_once_even_with_a_dead_zone_after_it()
    {
        var fight = new FightFlow();
        fight.CountLosses();
        var sounds = fight.Flow.Find<Inkblade.Game.AudioSettings.SoundAudioSystem>().soundAudioSource!;
        fight.Flow.Hero.GetComponent<HitDetector>()!.Hit(10f);
        Assert.Same(GameSounds.Clip(GameSounds.HeroHit), sounds.Clip);
        Assert.Equal(HeroTemplate.HitVolume, sounds.Volume);
        fight.Flow.Hero.GetComponent<HitDetector>()!.Hit(HeroTemplate.MaxHp);
        // Clearing the clip lets the null check prove that the next hit did not set one.
        sounds.Clip = null;
        fight.Flow.Hero.GetComponent<HitDetector>()!.Hit(10f); // no health left: no sound
        Assert.Null(sounds.Clip);
        fight.Hero.Die();
        fight.Step(2);
        Assert.True(fight.Hero.IsDie);
        Assert.Equal(1, fight.Losses);
    }
}
