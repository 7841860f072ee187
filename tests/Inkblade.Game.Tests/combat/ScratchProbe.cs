/*
 * Plays the idle script on one level and writes each hit and its frame to the test output. It
 * asserts nothing, so it fails only when something throws.
 */
using Inkblade.Engine.Input;
using Inkblade.Game.Combat;
using Inkblade.Game.Persistence;
using Inkblade.Testing;
using Xunit.Abstractions;

namespace Inkblade.Game.Tests.Combat;

public class ScratchProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        // Without the variable level 1 is played; text that is not a number makes the parse throw.
        var level = int.Parse(Environment.GetEnvironmentVariable("PROBE_LEVEL") ?? "1");
        var script = InputScript.Parse(File.ReadAllText(GameProcess.RepositoryFile("docs/scripts/idle.txt")));
        var game = new GameHost(input: script, settings: s => s with { AnalyticsFile = null });
        // Both level keys are written before Boot so that the game starts up with them.
        game.Engine.Preferences.SetInt(PreferenceKeys.CurrentLevel, level);
        game.Engine.Preferences.SetInt(PreferenceKeys.FakeCurrentLevel, level);
        game.Boot();
        game.Host.StepUntil(() => game.Engine.Scenes.FindObjectOfType<Hero>() is { GameIsStarted: true }, 600);
        game.Engine.Scenes.FindObjectOfType<HitDetector>()!.HitAction += d => output.WriteLine($"hit {d} at frame {game.Engine.Time.FrameCount}");
        game.Step(3000);
    }
}
