/*
 * Checks how level files are read and what becomes of bad ones. Good is a valid level; Edit
 * changes a copy of it and Many fills a list past its limit, and the resulting texts go to
 * LevelFileReader, where Read throws and Problems returns the whole list of faults. The later
 * tests go through LevelLibrary for the shipped levels and through a booted game for a folder of
 * mixed files, where a broken level must not stop play.
 */
using System.Text;
using System.Text.Json.Nodes;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Level;
using Inkblade.Game.Level.Data;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Level;

public class LevelFileTests
{
    private const string Good = """
        {
          "ground": { "shape": "rectangle", "size": [8, 20], "center": [0, 6], "fallEdges": ["front"] },
          "hero": { "start": [0, 0, 0] },
          "camera": {
            "flyIn": { "position": [0, 16, -20], "rotation": [38, 0, 0] },
            "drawing": { "position": [0, 8, -12], "rotation": [38, 0, 0] },
            "game": [0, 5, -7]
          },
          "stars": { "one": 0.3, "two": 0.6, "three": 0.9 },
          "steps": 2,
          "enemies": [ { "kind": "runner", "position": [0, 0, 8], "speed": 1.5 } ],
          "props": [
            { "kind": "crate", "position": [1, 0, 5] },
            { "kind": "gate", "id": "west", "position": [0, 0, 10] },
            { "kind": "button", "target": "west", "position": [0, 0, 6], "once": true },
            { "kind": "rope", "position": [-3, 0, 2] }
          ],
          "scenery": [ { "kind": "tree", "position": [-6, 2] } ]
        }
        """;

    /// <summary>
    /// Pairs of a file's text and the whole message it must give: file name, path of the field,
    /// then the reason. The wording is compared exactly, so a changed message has to be changed
    /// here too. Some limits depend on other fields: stars.two may not be below stars.one, so 0.2
    /// is refused against 0.3. Long values are quoted by their first 40 characters with the full
    /// length, and long paths are cut at 160. The rows with deep nesting or 1e39 replace text in
    /// Good directly instead of going through Edit.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { Good[..120], "Level4.json: $.hero.start: the file ends before the level is complete (line 3)" },
        { "\u0089PNG\r\n\u001a\n", "Level4.json: $: not a JSON level file (line 1)" },
        { "[1, 2, 3]", "Level4.json: $: expected an object" },
        { "null", "Level4.json: $: expected a level object, found null" },
        { Edit(j => j["ground"]!["size"] = "big"), "Level4.json: $.ground.size: expected a list of numbers" },
        { Edit(j => j["ground"]!["size"] = new JsonArray(8)), "Level4.json: $.ground.size: expected two numbers" },
        { Edit(j => j["steps"] = "two"), "Level4.json: $.steps: expected a whole number" },
        { Edit(j => j["ground"]!["size"]![0] = null), "Level4.json: $.ground.size[0]: expected a number" },
        { Edit(j => j.AsObject().Remove("steps")), "Level4.json: $.steps: missing field" },
        { Edit(j => j["camera"]!.AsObject().Remove("flyIn")), "Level4.json: $.camera.flyIn: missing field" },
        { Edit(j => j["ground"]!["colour"] = "#FFFFFF"), "Level4.json: $.ground.colour: unknown field \"colour\"" },
        { Edit(j => j["ground"]!["shape"] = null), "Level4.json: $.ground.shape: must not be null" },
        { Edit(j => j["steps"] = 5), "Level4.json: $.steps: must be 1 to 3 (got 5)" },
        { Edit(j => j["ground"]!["size"]![1] = 1000), "Level4.json: $.ground.size: must be 2 to 200 (got 1000)" },
        { Edit(j => j["ground"]!["shape"] = "circle"), "Level4.json: $.ground.shape: expected one of \"rectangle\", \"cross\" (got \"circle\")" },
        { Edit(j => j["ground"]!["fallEdges"] = new JsonArray("front", "front")), "Level4.json: $.ground.fallEdges[1]: \"front\" is listed twice" },
        { Edit(j => j["hero"]!["start"] = new JsonArray(9, 0, 0)), "Level4.json: $.hero.start: the hero must start on the ground" },
        { Edit(j => j["stars"]!["two"] = 0.2), "Level4.json: $.stars.two: must be 0.3 to 1 (got 0.2)" },
        { Edit(j => j["props"]![0]!["color"] = "red"), "Level4.json: $.props[0].color: expected a colour like \"#7BC67E\" (got \"red\")" },
        { Edit(j => j["scenery"]![0]!["kind"] = "castle"), "Level4.json: $.scenery[0].kind: expected one of \"tree\", \"rock\", \"bush\" (got \"castle\")" },
        { Edit(j => j["enemies"]![0]!["kind"] = "dragon"), "Level4.json: $.enemies[0].kind: expected one of \"runner\", \"gunner\", \"turret\" (got \"dragon\")" },
        { Edit(j => j["enemies"]![0]!["position"] = new JsonArray(0, 0, 30)), "Level4.json: $.enemies[0].position: an enemy must stand on the ground" },
        { Edit(j => j["enemies"]![0]!["speed"] = -1), "Level4.json: $.enemies[0].speed: must be 0 to 20 (got -1)" },
        { Edit(j => j["enemies"]![0]!["reward"] = 1.5), "Level4.json: $.enemies[0].reward: expected a whole number" },
        { Edit(j => j["enemies"]![0]!["damage"] = -5), "Level4.json: $.enemies[0].damage: must be 0 to 1000 (got -5)" },
        { Edit(j => j["enemies"]![0]!["attackDelay"] = 0.1), "Level4.json: $.enemies[0].attackDelay: must be 0.5 to 30 (got 0.1)" },
        { Edit(j => j["props"]![0]!["links"] = 4), "Level4.json: $.props[0].links: does not apply to a crate" },
        { Edit(j => j["props"]![1]!["motion"] = "spin"), "Level4.json: $.props[1].motion: expected one of \"slide\", \"turn\" (got \"spin\")" },
        { Edit(j => j["props"]![1]!["position"] = new JsonArray(9, 0, 10)), "Level4.json: $.props[1].position: a gate must stand on the ground" },
        { Edit(j => j["props"]![3]!["id"] = "west"), "Level4.json: $.props[3].id: does not apply to a rope" },
        { Edit(j => j["props"]!.AsArray().Add(JsonNode.Parse("""{ "kind": "gate", "id": "west", "position": [2, 0, 12] }"""))), "Level4.json: $.props[4].id: \"west\" is the id of another gate too" },
        { Edit(j => j["props"]![2]!["target"] = "east"), "Level4.json: $.props[2].target: no gate has the id \"east\"" },
        { Edit(j => j["props"]![2]!.AsObject().Remove("target")), "Level4.json: $.props[2].target: missing field: a button needs the id of the gate it opens" },
        { Edit(j => j["props"]![2]!["tags"] = new JsonArray("player")), "Level4.json: $.props[2].tags[0]: expected one of \"Player\", \"Enemy\", \"weapon\", \"sliceable\" (got \"player\")" },
        { Edit(j => j["props"]![2]!["once"] = "yes"), "Level4.json: $.props[2].once: expected true or false" },
        { Edit(j => j["props"]![3]!["links"] = 50), "Level4.json: $.props[3].links: must be 2 to 20 (got 50)" },
        { Edit(j => j["pickups"] = JsonNode.Parse("""[{ "position": [9, 0, 5] }]""")), "Level4.json: $.pickups[0].position: a coin must lie over the ground" },
        // Null elements of every list.
        { Edit(j => j["enemies"]!.AsArray().Add(null)), "Level4.json: $.enemies[1]: must not be null" },
        { Edit(j => j["props"]!.AsArray().Insert(0, null)), "Level4.json: $.props[0]: must not be null" },
        { Edit(j => j["scenery"]!.AsArray().Add(null)), "Level4.json: $.scenery[1]: must not be null" },
        { Edit(j => j["pickups"] = new JsonArray((JsonNode?)null)), "Level4.json: $.pickups[0]: must not be null" },
        { Edit(j => j["ground"]!["fallEdges"] = new JsonArray((JsonNode?)null)), "Level4.json: $.ground.fallEdges[0]: must not be null" },
        { Edit(j => j["props"]![2]!["tags"] = new JsonArray((JsonNode?)null)), "Level4.json: $.props[2].tags[0]: must not be null" },
        // Counts past what a level may hold.
        { Edit(j => j["enemies"] = Many("""{ "kind": "runner", "position": [0, 0, 8] }""", 31)), "Level4.json: $.enemies: at most 30 allowed (got 31)" },
        { Edit(j => j["props"] = Many("""{ "kind": "crate", "position": [1, 0, 5] }""", 61)), "Level4.json: $.props: at most 60 allowed (got 61)" },
        { Edit(j => j["scenery"] = Many("""{ "kind": "rock", "position": [-6, 2] }""", 61)), "Level4.json: $.scenery: at most 60 allowed (got 61)" },
        { Edit(j => j["pickups"] = Many("""{ "position": [0, 1, 5] }""", 61)), "Level4.json: $.pickups: at most 60 allowed (got 61)" },
        { Edit(j => j["ground"]!["fallEdges"] = Many("\"front\"", 100_000)), "Level4.json: $.ground.fallEdges: at most 4 allowed (got 100000)" },
        // A level no one can win, and people off the ground.
        { Edit(j => j["enemies"] = new JsonArray()), "Level4.json: $.enemies: a level needs at least one enemy: the last one's death wins it" },
        { Edit(j => j["hero"]!["start"] = new JsonArray(0, 50, 0)), "Level4.json: $.hero.start: the hero must start on the ground: its height must be within 0.5 of the ground's top at 0 (got 50)" },
        { Edit(j => j["enemies"]![0]!["position"] = new JsonArray(0, -3, 8)), "Level4.json: $.enemies[0].position: an enemy must stand on the ground: its height must be within 0.5 of the ground's top at 0 (got -3)" },
        // Values quoted short, nesting and numbers out of range named as such.
        { Edit(j => j["props"]![2]!["target"] = new string('e', 100_000)), "Level4.json: $.props[2].target: no gate has the id \"eeeeeeeeeeeeeeeeeeeeeeeeeeeeeeeeeeeeeeee…\" (100000 characters)" },
        { Edit(j => j["ground"]!["shape"] = new string('c', 5000)), "Level4.json: $.ground.shape: expected one of \"rectangle\", \"cross\" (got \"cccccccccccccccccccccccccccccccccccccccc…\" (5000 characters))" },
        { Edit(j => j["ground"]![new string('k', 3000)] = 1), $"Level4.json: {("$.ground." + new string('k', 3000))[..160]}…: unknown field \"{new string('k', 40)}…\" (3000 characters)" },
        { Good.Replace("\"steps\": 2", "\"steps\": 2, \"name\": " + new string('[', 70) + new string(']', 70)), "Level4.json: $.name: nested too deep: a level file may nest at most 64 levels" },
        { Good.Replace("\"steps\": 2", "\"steps\": 1e39"), "Level4.json: $.steps: a whole number out of range: at most 2147483647 either way" },
        { Good.Replace("\"size\": [8, 20]", "\"size\": [8, 1e39]"), "Level4.json: $.ground.size: a number out of range: must be 2 to 200" },
    };

    /// <summary>
    /// Four unrelated faults in one file must all be reported, so that a level's author can mend
    /// them in one go.
    /// </summary>
    [Fact]
    public void Every_problem_of_a_file_is_found_not_just_the_first()
    {
        var json = Edit(j =>
        {
            j["steps"] = 9;
            j["enemies"]![0]!["kind"] = "dragon";
            // The null goes in after the crate and moves the later props up by one: the button, at
            // index 2 in Good, is at 3 from here on, which is why the next edit uses 3.
            j["props"]!.AsArray().Insert(1, null);
            j["props"]![3]!["target"] = "east";
        });

        var problems = LevelFileReader.Problems("Level4.json", Encoding.UTF8.GetBytes(json));

        // Compared as a sequence, so the order counts as well: steps, then enemies, then props.
        Assert.Equal(
        [
            "Level4.json: $.steps: must be 1 to 3 (got 9)",
            "Level4.json: $.enemies[0].kind: expected one of \"runner\", \"gunner\", \"turret\" (got \"dragon\")",
            "Level4.json: $.props[1]: must not be null",
            "Level4.json: $.props[3].target: no gate has the id \"east\"",
        ], problems.Select(p => p.Message));
        // The unedited level has no problems, so the four above come from the edits alone.
        Assert.Empty(LevelFileReader.Problems("Level1.json", Encoding.UTF8.GetBytes(Good)));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_level_file_names_the_file_and_the_field(string json, string error)
    {
        // Throws accepts exactly this exception type, so a JSON or index exception escaping from
        // the reader would fail the row.
        var ex = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level4.json", Encoding.UTF8.GetBytes(json)));
        Assert.Equal(error, ex.Message);
    }

    [Fact]
    public void A_good_file_keeps_the_defaults_of_the_fields_it_leaves_out()
    {
        var level = LevelFileReader.Read("Level1.json", Encoding.UTF8.GetBytes(Good));
        // Good names none of these three fields, nor the tree's scale checked below, so the values
        // can only be defaults.
        Assert.Equal((1f, 60f, 0f), (level.Camera.MoveTime, level.Camera.FieldOfView, level.Hero.Facing));
        Assert.Equal(1f, level.Scenery[0].Scale);
        // A field the file does give keeps its value.
        Assert.Equal(2, level.Steps);
    }

    [Fact]
    public void The_shipped_levels_all_build()
    {
        var levels = LevelLibrary.Shipped();
        Assert.Equal(30, levels.Count);
        // Checked before the builds, so that a level file refused by the library shows up with its
        // message and not as a failed build.
        Assert.Empty(levels.Problems);
        // Level numbers start at 1, so the loop runs up to and including the count.
        for (var n = 1; n <= levels.Count; n++)
        {
            var level = levels.Build(n);
            Assert.Equal($"Level{n}", level.Name);
            // Exactly one weapon slot in each level; inactive objects are searched too, so a
            // second slot that is switched off would be noticed.
            Assert.Single(level.GetComponentsInChildren<WeaponSlotSetter>(includeInactive: true));
        }
    }

    [Fact]
    public void In_a_level_folder_a_bad_file_is_logged_once_wanted_and_the_game_goes_on_to_the_next_good_level()
    {
        // Declared with using, so the folder is removed when the test ends, also after a failed
        // assertion.
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "Level1.json"), Good);
        // Well named and valid JSON, but with one number where size needs two, so only reading its
        // content can show the fault.
        File.WriteAllText(Path.Combine(folder.Path, "Level2.json"), Edit(j => j["ground"]!["size"] = new JsonArray(8)));
        File.WriteAllText(Path.Combine(folder.Path, "Level3.json"), Good);
        // Leaves a gap after Level3, so this file is skipped although its content is good.
        File.WriteAllText(Path.Combine(folder.Path, "Level9.json"), Good);
        File.WriteAllText(Path.Combine(folder.Path, "notes.json"), "{}");
        var game = new GameHost(settings: s => s with { LevelsDirectory = folder.Path }).Boot();
        game.Step(60);
        // After the boot only the two files with unusable names are reported. Level2's fault is
        // not in the list yet, because its content is checked only when the level is wanted.
        Assert.Equal(
        [
            "notes.json: not a level file name (Level1.json, Level2.json …); skipped.",
            "Level9.json: level numbers must run from 1 to 4 without gaps; skipped.",
        ], game.Errors);

        var controller = game.Engine.Scenes.FindObjectOfType<GameLevelController>()!;
        // Four files have a level name, so the highest level is 4, although no file has that
        // number.
        Assert.Equal(4, controller.MaxLevel);
        // Wants level 2, which cannot be read, so the controller logs it and moves on to level 3
        // within the same move.
        controller.LoadNextLevel(false);
        game.Step(30);

        Assert.Contains("Level2.json: $.ground.size: expected two numbers", game.Errors);
        Assert.Equal(3, LevelInfo.Current(game.Engine.Scenes)!.Number);
        // The failed load must not leave the game's time stopped or slowed.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // The level the player never saw is passed over: the shown number is that of one move.
        Assert.Equal(2, controller.FakeCurrentLevel);

        // From level 3 the next number is 4, which has no file. The controller has to settle on a
        // level that can be loaded, and with 2 broken and 4 absent only 1 and 3 remain.
        controller.LoadNextLevel(false);
        game.Step(30);
        Assert.Contains("Level4.json: there is no such file", game.Errors);
        Assert.Contains(LevelInfo.Current(game.Engine.Scenes)!.Number, new[] { 1, 3 });
    }

    /// <summary>
    /// Writes the item count times into the text of an array and parses that, so each element is a
    /// node of its own; a JsonNode can have only one parent, so one node could not be added
    /// repeatedly. Many("\"front\"", 3) gives ["front","front","front"].
    /// </summary>
    private static JsonArray Many(string item, int count) => JsonNode.Parse("[" + string.Join(",", Enumerable.Repeat(item, count)) + "]")!.AsArray();

    /// <summary>
    /// Returns Good with one change applied, as JSON text. Good is parsed afresh on each call, so
    /// an edit cannot leak into another row. The result is written on a single line, so a row that
    /// expects a line number beyond 1 has to use Good's own text.
    /// </summary>
    private static string Edit(Action<JsonNode> edit)
    {
        var node = JsonNode.Parse(Good)!;
        edit(node);
        return node.ToJsonString();
    }
}
