using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;
using Inkblade.Game.Tests.Level;
using Xunit.Abstractions;

namespace Inkblade.Game.Tests.Combat;

public class ScratchProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var dir = Environment.GetEnvironmentVariable("PROBE_LEVELS");
        var flow = new GameFlow(levelsDirectory: dir);
        flow.UntilMenu();
        if (Environment.GetEnvironmentVariable("PROBE_SWORD") is null) flow.Stroke(GameFlow.StrokeFrom, GameFlow.StrokeTo); else { flow.Stroke(new Vector2(270,150), new Vector2(270,420)); flow.Stroke(new Vector2(210,210), new Vector2(330,210)); }
        flow.Click(new Vector2(270f, 960f - 440f));
        var hero = flow.Hero.GetComponent<Hero>()!;
        Assert.True(flow.StepUntil(() => hero.GameIsStarted));
        var hp = flow.Hero.GetComponent<HeroHP>()!;
        var weapon = flow.Hero.GetComponentInChildren<WeaponSlotSetter>()!.Weapon!;
        var mesh = weapon.GetComponent<MeshFilter>()!.Mesh!;
        var m = weapon.Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices) { var w = Vector3.Transform(v, m); min = Vector3.Min(min, w); max = Vector3.Max(max, w); }
        output.WriteLine($"hero {flow.Hero.Transform.Position} blade min {min} max {max}");
        for (var s = 0; s < 40; s++)
        {
            flow.Step(30);
            var enemies = new List<PrototypeEnemy>();
            flow.Engine.Scenes.FindObjectsOfType(enemies);
            var line = $"t={s * 0.5f:0.0} hp={hp.Hp} ";
            foreach (var e in enemies)
            {
                var club = e.GetComponentInChildren<MeeleWeapon>();
                line += $"| {e.SceneObject.Name} {(e.IsDie ? "DEAD" : "")} {e.Transform.Position.X:0.00},{e.Transform.Position.Z:0.00}";
                if (club is not null) line += $" club {club.Transform.Position.X:0.00},{club.Transform.Position.Y:0.00},{club.Transform.Position.Z:0.00}";
            }
            output.WriteLine(line);
        }
    }
}
