/*
 * Boots the whole game on a private copy of the shipped levels whose first level holds one runner,
 * one gunner and one turret. Boot prepares that folder and returns once the level is ready and its
 * enemies are counted; the tests then press Play through LevelStarter and kill enemies by direct
 * hits or by key. The temporary folder lives as long as the test object, because the running game
 * reads its levels from there.
 */
using System.Text.Json.Nodes;
using Inkblade.Engine.Input;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Game.Meta;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Combat;

/// <summary>Enemies in a real level of the whole game: waiting for Play, counted, and winning it with the last death.</summary>
public class LevelEnemiesTests : IDisposable
{
    private readonly TempFolder levels = new();

    public void Dispose() => levels.Dispose();

    /// <summary>
    /// Copies each shipped level first and then overwrites Level1.json, so the set stays complete
    /// and the shipped files stay as they are.
    /// </summary>
    private GameHost Boot(bool dev = false)
    {
        var shipped = ShippedLevels();
        foreach (var file in Directory.GetFiles(shipped, "*.json"))
            File.Copy(file, levels.File(Path.GetFileName(file)));
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "Level1.json")))!;
        level["enemies"] = JsonNode.Parse("""
            [ { "kind": "runner", "position": [-2, 0, 8] },
              { "kind": "gunner", "position": [2, 0, 10], "facing": 180 },
              { "kind": "turret", "position": [0, 0, 14], "reward": 0 } ]
            """);
        // Only the enemies' coins count here, not those the level lays out.
        level.AsObject().Remove("pickups");
        File.WriteAllText(levels.File("Level1.json"), level.ToJsonString());
        var game = new GameHost(settings: s => s with { LevelsDirectory = levels.Path, Dev = dev }).Boot();
        // Waiting for the ready flag alone would not do: the tests read the enemy count straight
        // after Boot, so it must be above zero too.
        Assert.True(game.Host.StepUntil(() => Find<LevelStarter>(game) is { LevelIsReady: true } && Find<LiveEnemyCounter>(game).NumberOfLiveEnemy > 0, 600));
        return game;
    }

    private static T Find<T>(GameHost game) where T : class => game.Engine.Scenes.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>
    /// Climbs from the test's output folder towards the drive root until a parent holds the level
    /// files; past the root the parent is null and the loop ends in the exception.
    /// </summary>
    private static string ShippedLevels()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Inkblade.Game", "level", "files");
            if (File.Exists(Path.Combine(candidate, "Level1.json")))
                return candidate;
        }
        throw new DirectoryNotFoundException("The shipped level files were not found above the test folder.");
    }

    [Fact]
    public void The_level_s_enemies_wait_for_Play_and_the_third_of_three_deaths_wins()
    {
        var game = Boot();
        var enemies = game.Engine.Scenes.FindObjectsOfType<PrototypeEnemy>();
        Assert.Equal(3, enemies.Count);
        Assert.Equal(3, Find<LiveEnemyCounter>(game).NumberOfLiveEnemy);
        Assert.All(enemies, e => Assert.False(e.moveIsOn));

        Find<LevelStarter>(game).StartLevel();
        Assert.All(enemies, e => Assert.True(e.moveIsOn));

        var win = Find<GameWinController>(game);
        enemies[0].Hit();
        // Three hits fall on two enemies and one must remain, so the counter has to follow deaths,
        // not hits.
        enemies[1].Hit();
        enemies[1].Hit();
        game.Step(2);
        Assert.False(win.IsWon);
        Assert.Equal(1, Find<LiveEnemyCounter>(game).NumberOfLiveEnemy);
        enemies[2].Hit();
        // No frame is stepped after the last hit, so the win must be set within the Hit call
        // itself.
        Assert.True(win.IsWon);
        game.Step(60);
        // The runner's 2 coins and the gunner's 3; the turret was set to pay none.
        Assert.Equal(5, Find<CoinPickupDispenser>(game).UsedCoins.Count);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void The_kill_all_key_works_only_in_developer_runs(bool dev, int alive)
    {
        var game = Boot(dev);
        Find<LevelStarter>(game).StartLevel();
        // Input is queued by frame number: the key goes down on the next frame and up five later,
        // and the eight steps below run past both.
        var frame = game.Engine.Time.FrameCount + 1;
        game.Host.Input.KeyDown(frame, Key.A).KeyUp(frame + 5, Key.A);
        game.Step(8);
        Assert.Equal(alive, game.Engine.Scenes.FindObjectsOfType<PrototypeEnemy>().Count(e => !e.IsDie));
        Assert.Equal(dev, Find<GameWinController>(game).IsWon);
    }
}
