using System.Numerics;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Tests.Level;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Combat;

public class ShippedGateTests
{
    [Fact]
    public void In_the_first_gate_level_a_hero_running_straight_ahead_crosses_the_plate_and_goes_through_the_opened_gate()
    {
        using var folder = new TempFolder();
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
        flow.Game.Host.Input.PointerMove(frame, 270f, 600f).PointerDown(frame + 1, 270f, 600f).PointerMove(frame + 2, 270f, 640f);

        Assert.True(flow.StepUntil(() => hero.Transform.Position.Z > gate.Transform.Position.Z + 1f, 60 * 8));
        Assert.True(gate.isOpened);
        Assert.False(hero.IsDie);
    }
}
