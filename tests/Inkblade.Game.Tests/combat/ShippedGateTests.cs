/*
 * Guards the rule that a closed gate can be opened and cannot be walked around. One test checks
 * the data of each shipped level for a wide enough gate and a matching plate; the other plays a
 * gate level through the whole game, with a held pointer driving the hero over the plate and
 * through.
 */
using System.Numerics;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Level;
using Inkblade.Game.Tests.Level;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Combat;

public class ShippedGateTests
{
    /// <summary>
    /// Cases come from the shipped count, numbered from 1, so an added level is checked without
    /// touching the test.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(1, LevelLibrary.Shipped().Count));

    /// <summary>A closed gate is passed only through its plate: one that works once, just before it, across the whole lane.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_closed_gate_of_a_shipped_level_has_a_plate_across_its_lane_just_before_it(int number)
    {
        var level = LevelLibrary.Shipped().Build(number).GetComponent<LevelInfo>()!.Data!;
        // The pattern "not true" matches both false and a missing value, so a gate that doesn't
        // say it is open counts as closed.
        foreach (var gate in level.Props.Where(p => p is { Kind: "gate", Open: not true }))
        {
            var width = (gate.Size?[0] ?? GateTemplate.DefaultSize.X) + 2f * GateTemplate.PostWidth;
            Assert.True(width >= level.Ground.Size[0] - 0.2f, $"the gate at z = {gate.Position[2]} leaves room beside it");
            // Single fails on no plate and also on two plates for the same gate.
            var plate = Assert.Single(level.Props, p => p.Kind == "button" && p.Target == gate.Id);
            Assert.True(plate.Once);
            // The difference is positive when the plate has the smaller z, which the hero reaches
            // first as it runs towards +z.
            Assert.InRange(gate.Position[2] - plate.Position[2], 0.5f, 2f);
            Assert.True(plate.Size![0] >= level.Ground.Size[0] - 1f, $"the plate before the gate at z = {gate.Position[2]} leaves room beside it");
        }
    }

    [Fact]
    public void In_the_first_gate_level_a_hero_running_straight_ahead_crosses_the_plate_and_goes_through_the_opened_gate()
    {
        using var folder = new TempFolder();
        // Level 4 is saved under the first level's file name, so a fresh game opens it. The copy
        // is closed before the game starts, so its content is fully written by then.
        using (var shipped = typeof(LevelLibrary).Assembly.GetManifestResourceStream("levels/Level4.json")!)
        using (var copy = File.Create(Path.Combine(folder.Path, LevelLibrary.FileName(1))))
            shipped.CopyTo(copy);
        var flow = new GameFlow(levelsDirectory: folder.Path);
        flow.UntilMenu();
        flow.Stroke(GameFlow.StrokeFrom, GameFlow.StrokeTo);
        flow.Click(new Vector2(270f, 960f - 440f)); // Play
        var hero = flow.Hero.GetComponent<Hero>()!;
        Assert.True(flow.StepUntil(() => hero.GameIsStarted));
        var gate = flow.Find<InteractiveGate>();
        Assert.False(gate.isOpened);

        var frame = flow.Engine.Time.FrameCount + 1;
        // The pointer is pressed and dragged 40 along y but never released, which keeps the hero
        // running during both waits below.
        flow.Game.Host.Input.PointerMove(frame, 270f, 600f).PointerDown(frame + 1, 270f, 600f).PointerMove(frame + 2, 270f, 640f);

        Assert.True(flow.StepUntil(() => gate.isOpened, 60 * 5));
        // The plate clicks as it opens the gate.
        Assert.Same(GameSounds.Clip(GameSounds.Click), flow.Find<SoundAudioSystem>().soundAudioSource!.Clip);
        Assert.True(flow.StepUntil(() => hero.Transform.Position.Z > gate.Transform.Position.Z + 1f, 60 * 3));
        Assert.False(hero.IsDie);
    }
}
