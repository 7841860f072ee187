/*
 * Checks that dead-zone pits and the kill floor end enemies and the hero, and that those deaths
 * decide the level. The first test drops a bare enemy into a level built straight from JSON and
 * counts its deaths. The other two play the whole game through GameFlow: a blade is drawn, Play is
 * clicked, and then the hero or a runner is led into a pit while the controllers report a loss or
 * a win.
 */
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Level;
using Inkblade.Game.Tests.Level;
using Inkblade.Testing;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Tests.Combat;

public class DeadZoneTests
{
    /// <summary>
    /// The ground reaches 4 units from the origin and is open on the right, so x = 6 is past the
    /// edge. The pit covers x from -3 to -1 and z from 1 to 3.
    /// </summary>
    private const string Field = """
        {
          "ground": { "shape": "rectangle", "size": [8, 8], "fallEdges": ["right"] },
          "hero": { "start": [0, 0, -3] },
          "camera": {
            "flyIn": { "position": [0, 16, -20], "rotation": [38, 0, 0] },
            "drawing": { "position": [0, 8, -12], "rotation": [38, 0, 0] },
            "game": [0, 5, -7]
          },
          "stars": { "one": 0.3, "two": 0.6, "three": 0.9 },
          "steps": 1,
          "enemies": [ { "kind": "turret", "position": [3, 0, -3] } ],
          "props": [ { "kind": "deadzone", "position": [-2, 0, 2], "size": [2, 1, 2] } ]
        }
        """;

    // The level brings its own ground.
    private readonly PropRig _rig = new(floor: false);

    [Theory]
    [InlineData(-2f, 2f, true)]
    [InlineData(6f, 0f, true)]
    [InlineData(1.5f, -1f, false)]
    public void An_enemy_dies_in_a_pit_and_below_the_level_but_not_on_the_ground(float x, float z, bool dies)
    {
        var level = _rig.Place(LevelTemplate.Build(1, LevelFileReader.Read("Level1.json", Encoding.UTF8.GetBytes(Field))));
        // The enemy starts 2 units up and falls, so it meets the pit, the kill floor or the ground
        // by gravity alone. Three seconds are enough for the longest of these drops.
        var enemy = Enemy(new Vector3(x, 2f, z));
        var deaths = 0;
        enemy.OnDied += () => deaths++;

        _rig.Seconds(3f);

        Assert.Equal(dies ? 1 : 0, deaths);
        Assert.NotNull(level.Transform.Find("KillFloor"));
    }

    [Fact]
    public void The_hero_running_into_a_pit_dies_once_and_the_level_is_lost()
    {
        var flow = new GameFlow();
        flow.UntilMenu();
        flow.Stroke(GameFlow.StrokeFrom, GameFlow.StrokeTo);
        flow.Click(new Vector2(270f, 960f - 440f)); // Play
        var hero = flow.Hero.GetComponent<Hero>()!;
        Assert.True(flow.StepUntil(() => hero.GameIsStarted));
        var losses = 0;
        flow.Find<GameLooseController>().OnLoose += () => losses++;
        // The pit is built at the origin and moved afterwards, since the hero's position is known
        // only once the game runs.
        var pit = flow.Engine.Scenes.Instantiate(DeadZoneTemplate.Pit(new PropFile { Kind = "deadzone", Position = [0, 0, 0] }), LevelInfo.Current(flow.Engine.Scenes)!.Transform);
        pit.Transform.Position = hero.Transform.Position + new Vector3(0f, 0f, 3f);

        // A drag straight up the screen runs the hero forward, into the pit.
        var frame = flow.Engine.Time.FrameCount + 1;
        // Frame numbers are absolute, so they start from the next frame to run. The pointer is
        // placed, pressed and moved in separate frames, which makes the 40 px a drag and not a
        // press at the far point.
        flow.Game.Host.Input.PointerMove(frame, 270f, 600f).PointerDown(frame + 1, 270f, 600f).PointerMove(frame + 2, 270f, 640f);
        Assert.True(flow.StepUntil(() => hero.IsDie, 120));
        // The extra half second gives a second loss time to show up if the pit reported the hero
        // again.
        flow.Step(30);

        Assert.Equal(1, losses);
        Assert.InRange(hero.Transform.Position.Z, pit.Transform.Position.Z - 1.5f, pit.Transform.Position.Z);
    }

    [Fact]
    public void A_runner_chasing_the_hero_across_a_pit_dies_in_it_and_its_death_wins_the_level()
    {
        using var folder = new TempFolder();
        var lure = JsonNode.Parse(Field)!;
        lure["enemies"] = JsonNode.Parse("""[ { "kind": "runner", "position": [0, 0, 3], "facing": 180 } ]""");
        // Between the runner and the hero, who starts at z = -3 and stands still.
        lure["props"] = JsonNode.Parse("""[ { "kind": "deadzone", "position": [0, 0, 0], "size": [3, 1, 1] } ]""");
        // The file must exist under the library's name for level 1 before GameFlow is given the
        // folder. The pit in it spans z from -0.5 to 0.5, across the runner's straight path from 3
        // to -3.
        File.WriteAllText(Path.Combine(folder.Path, LevelLibrary.FileName(1)), lure.ToJsonString());
        var flow = new GameFlow(levelsDirectory: folder.Path);
        flow.UntilMenu();
        flow.Stroke(GameFlow.StrokeFrom, GameFlow.StrokeTo);
        flow.Click(new Vector2(270f, 960f - 440f)); // Play
        var runner = flow.Find<PrototypeEnemy>();

        // The runner is the level's sole enemy, so its death is enough to win. The limit is ten
        // seconds at 60 frames a second.
        Assert.True(flow.StepUntil(() => flow.Find<GameWinController>().IsWon, 60 * 10));
        Assert.True(runner.IsDie);
        Assert.InRange(runner.Transform.Position.Z, -1f, 1.5f);
        Assert.False(flow.Hero.GetComponent<Hero>()!.IsDie);
    }

    /// <summary>
    /// The body is dynamic so that it falls, and its rotation is frozen so that it stays upright on
    /// the way.
    /// </summary>
    private PrototypeEnemy Enemy(Vector3 at)
    {
        var body = _rig.Mover("Enemy", at, kinematic: false);
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        return body.SceneObject.AddComponent<PrototypeEnemy>();
    }
}
