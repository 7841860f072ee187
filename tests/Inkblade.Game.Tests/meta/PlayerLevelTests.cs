/*
 * Checks how experience turns into levels, how both are stored, and how the bar and the switchers
 * follow. Helpers build a reward table, a presenter and a bar in an empty scene; the tests then
 * add experience and step the host where an animation, a key or a component's start needs frames.
 * Stored values have to be written before the presenter is built, because it takes its starting
 * level and experience from them. The thresholds are running totals, not amounts per level.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Input;
using Inkblade.Engine.UI;
using Inkblade.Game.Meta;
using Inkblade.Game.UI;

namespace Inkblade.Game.Tests.Meta;

/// <summary>The player level over the reward table (1: 100, 2: 250, 3: 500, no row for 4), with its bar and switchers.</summary>
public class PlayerLevelTests
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The sink is attached before any presenter exists, so errors logged while one starts up are
    /// caught too.
    /// </summary>
    public PlayerLevelTests() => _host.Engine.Log.AddSink(_log);

    private Scene Scene => _host.Engine.Scenes.ActiveScene;

    private BattlePassPresenter Presenter(params (int Level, int MinExp)[] rows)
    {
        var table = Scene.CreateObject("Table").AddComponent<BattlePassFactory>();
        foreach (var (level, minExp) in rows)
            table.battlePassRewardDatas.Add(new BattlePassRewardData(level, minExp));
        // Built outside the scene and attached only after its table is set, because the presenter
        // checks the table as soon as it joins the scene.
        var holder = new SceneObject("Presenter");
        var presenter = holder.AddComponent<BattlePassPresenter>();
        presenter.battlePassFactory = table;
        holder.Transform.SetParent(Scene.CreateObject("Root").Transform);
        return presenter;
    }

    private BattlePassPresenter Standard() => Presenter((1, 100), (2, 250), (3, 500));

    private BattlePassBarView Bar()
    {
        var bar = Scene.CreateObject("Bar").AddComponent<BattlePassBarView>();
        bar.progressBarImg = bar.SceneObject.AddComponent<Image>();
        bar.expTxt = new SceneObject("Exp").AddComponent<Text>();
        bar.currentLevelTxt = new SceneObject("Cur").AddComponent<Text>();
        bar.nextLevelTxt = new SceneObject("Next").AddComponent<Text>();
        var next = new SceneObject("NextSlot");
        next.Transform.SetParent(bar.Transform);
        // The slot is a child object of its own, so it can be hidden on the last level without
        // hiding the bar.
        bar.battlePasRewardNextSlot = next.AddComponent<Image>();
        return bar;
    }

    /// <summary>
    /// Row n holds the total at which level n is left. With 90 stored and 200 gained, 290 passes
    /// both 100 and 250 and gives level 3; 450 and 999 would make 1449 but stop at 500.
    /// </summary>
    public static TheoryData<float, long, int, float> Gains => new()
    {
        // stored exp, gain → level, exp
        { 0f, 40, 1, 40f },
        { 0f, 100, 2, 100f },   // the threshold itself levels up
        { 90f, 200, 3, 290f },  // two thresholds, two level-ups
        { 0f, 0, 1, 0f },
        { 450f, 999, 3, 500f }, // the top level stops at its threshold
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void Experience_is_added_levelled_once_per_threshold_capped_at_the_top_and_saved(float stored, long gain, int level, float exp)
    {
        var store = _host.Engine.Preferences;
        store.SetFloat("userExp", stored);
        // The stored level has to fit the stored experience: 450 starts on level 3, 90 on level 1.
        store.SetInt("currentUserLevel", stored >= 250f ? 3 : stored >= 100f ? 2 : 1);
        var presenter = Standard();
        var levelUps = 0;
        presenter.OnLevelUp += () => levelUps++;
        var startLevel = presenter.CurrentLevel;

        presenter.AddExp(gain);

        Assert.Equal(level, presenter.CurrentLevel);
        // One event per level gained: from level 1 to level 3 there are two, and none at the top.
        Assert.Equal(level - startLevel, levelUps);
        Assert.Equal(exp, presenter.Exp);
        // The fallback of -1 is no valid result, so a value that was never saved fails the check.
        Assert.Equal(exp, store.GetFloat("userExp", -1f));
        Assert.Equal(level, store.GetInt("currentUserLevel", -1));
        Assert.Equal(3, presenter.MaxLevel);
    }

    [Fact]
    public void The_bar_counts_from_the_level_start_and_is_rebuilt_for_the_new_level_when_its_animation_ends()
    {
        _host.Engine.Preferences.SetFloat("userExp", 120f);
        _host.Engine.Preferences.SetInt("currentUserLevel", 2);
        var presenter = Standard();
        var bar = Bar();
        _host.Step();
        presenter.Show(bar);
        Assert.Equal("120 / 250", bar.expTxt!.Value);
        // Level 2 runs from 100 to 250, so 120 fills (120 − 100) / (250 − 100) of the bar.
        Assert.Equal(20f / 150f, bar.progressBarImg!.FillAmount, 4);
        Assert.Equal(("2", "3"), (bar.currentLevelTxt!.Value, bar.nextLevelTxt!.Value));

        presenter.AddExp(150); // to 270: level 3
        // Just over half a second: the count has reached its end, but the bar still shows level 2.
        _host.Step(31);
        Assert.Equal("270 / 250", bar.expTxt.Value); // counted up on the old level's scale
        // On the old scale 270 would be 170 / 150, so the fill stops at full.
        Assert.Equal(1f, bar.progressBarImg.FillAmount, 3);
        _host.Step(15); // 0.75 s: rebuilt
        Assert.Equal("270 / 500", bar.expTxt.Value);
        // Level 3 starts at 250 and ends at 500, which leaves 270 with 20 of 250.
        Assert.Equal(20f / 250f, bar.progressBarImg.FillAmount, 4);
        Assert.False(bar.battlePasRewardNextSlot!.SceneObject.ActiveSelf); // level 3 is the last
        Assert.Contains(_log.Records, r => r.Text == "AddProgressText ___270");
    }

    [Fact]
    public void The_debug_key_adds_ten_only_while_the_bar_is_on_screen()
    {
        var presenter = Standard();
        // The same key is pressed before any bar is shown, and the experience must stay at 0.
        _host.Input.KeyPress(2, Key.Space);
        _host.Step(3);
        Assert.Equal(0f, presenter.Exp);

        var bar = Bar();
        presenter.Show(bar);
        // Scheduled for the coming frame, since the frames already stepped have passed.
        _host.Input.KeyPress(_host.Engine.Time.FrameCount + 1, Key.Space);
        _host.Step(3);
        Assert.Equal(10f, presenter.Exp);
    }

    /// <summary>
    /// The rows must run from 1 without a gap, and the first missing level is the one named: with
    /// 1, 2 and 4 that is level 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3 }, "The battle pass table has no row for level 1.")]
    [InlineData(new[] { 1, 2, 4 }, "The battle pass table has no row for level 3.")]
    public void A_table_with_a_missing_row_is_refused_at_start_naming_the_row(int[] levels, string message)
    {
        Presenter([.. levels.Select(l => (l, l * 100))]);
        Assert.Contains(_log.Records, r => r.Level == LogLevel.Error && r.Text.Contains(message));
    }

    [Fact]
    public void A_stored_level_beyond_the_table_is_reported_and_the_player_is_put_on_the_last_level()
    {
        // The table ends at level 3, so level 7 has no row to read a threshold from.
        _host.Engine.Preferences.SetInt("currentUserLevel", 7);
        var presenter = Standard();
        Assert.Equal(3, presenter.CurrentLevel);
        Assert.Equal(500f, presenter.MaxExp);
        Assert.Contains(_log.Records, r => r.Level == LogLevel.Error && r.Text.Contains("stored player level 7"));
    }

    [Fact]
    public void The_colour_switcher_takes_the_last_reached_row_and_the_object_switcher_only_the_exact_level()
    {
        var presenter = Standard();
        var colours = Scene.CreateObject("Colours").AddComponent<BattlePassColorSwitcher>();
        colours.battlePassColorDatas.AddRange([new(1, Color.Red), new(2, Color.Green), new(3, Color.Blue)]);
        var listener = Scene.CreateObject("Blade");
        var seen = listener.AddComponent<ColourProbe>();
        colours.colorChangeListiners.Add(listener);
        var objects = Scene.CreateObject("Objects").AddComponent<BattlePassObjectSwitcher>();
        var levelTwoOnly = Scene.CreateObject("Crown");
        objects.battlePassGODatas.Add(new BattlePassGOData(2, levelTwoOnly));

        using var container = new DiContainer(Scene);
        // The presenter is bound before the switchers are injected, and the first step comes after
        // both, so they start with the presenter in hand.
        container.BindInstance(presenter);
        container.Inject(colours);
        container.Inject(objects);
        _host.Step();
        // Level 1 is applied at the start, without waiting for a level-up.
        Assert.Equal(Color.Red, seen.Last);
        Assert.False(levelTwoOnly.ActiveSelf);

        // The switchers react within AddExp itself: no frame is stepped before the checks.
        presenter.AddExp(100);
        Assert.Equal(Color.Green, seen.Last);
        Assert.True(levelTwoOnly.ActiveSelf);
        presenter.AddExp(150);
        Assert.Equal(Color.Blue, seen.Last);
        // The crown belongs to level 2 alone, so it disappears again on level 3.
        Assert.False(levelTwoOnly.ActiveSelf);
    }

    /// <summary>
    /// Stands in for a coloured object and keeps the last colour it was given; null means that none
    /// has arrived.
    /// </summary>
    private sealed class ColourProbe : Component, IColor
    {
        public Color? Last { get; private set; }

        public void SetColor(Color color) => Last = color;
    }
}
