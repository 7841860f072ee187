using Inkblade.Game.Combat;
using Inkblade.Game.Level;
using Inkblade.Testing;

namespace Inkblade.Autoplay.Tests;

/// <summary>Levels a straight chase cannot win: a closed gate whose plate lies aside, a pit on the straight way.</summary>
public class GatesAndPitsTests
{
    [Theory]
    [InlineData("GateAside.json")]
    [InlineData("PitInTheWay.json")]
    public void The_player_wins_the_level_without_dying(string level)
    {
        using var folder = new TempFolder();
        var (game, player) = Start(folder, level);

        var lost = false;
        game.Host.StepUntil(() =>
        {
            lost |= game.Engine.Scenes.FindObjectOfType<GameLooseView>(includeInactive: true)?.visual1?.ActiveSelf == true;
            return player.LevelsWon == 1 || lost;
        }, 4000);

        Assert.False(lost, "The hero died.");
        Assert.Equal(1, player.LevelsWon);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Behind_a_closed_gate_the_goal_is_its_plate_and_once_open_the_enemy()
    {
        using var folder = new TempFolder();
        var (game, player) = Start(folder, "GateAside.json");
        Assert.True(game.Host.StepUntil(() => player.Activity == AutoplayActivity.Steering, 2000));
        game.Step(5);

        // The plate lies to the left and behind: the first steps go left, not at the gate ahead.
        Assert.True(player.Heading.X < -0.3f, $"heading {player.Heading}");
        var gate = game.Engine.Scenes.FindObjectOfType<InteractiveGate>()!;
        Assert.True(game.Host.StepUntil(() => gate.isOpened, 1000));
        game.Step(5);
        Assert.True(player.Heading.Z > 0.5f, $"heading {player.Heading}");
    }

    /// <summary>The game with the level as level 1 (and again as level 2, for Next to lead somewhere), the player at the pointer.</summary>
    private static (GameHost Game, AutoplayPlayer Player) Start(TempFolder folder, string level)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "levels", level);
        File.Copy(source, folder.File("Level1.json"));
        File.Copy(source, folder.File("Level2.json"));
        AutoplayPlayer? player = null;
        var game = new GameHost(settings: s => s with { LevelsDirectory = folder.Path }, player: engine => player = new AutoplayPlayer(engine)).Boot();
        return (game, player!);
    }
}
