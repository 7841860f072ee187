using System.Text.Json;
using Inkblade.Autoplay;
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Game.Content;
using Inkblade.Game.Level;
using Inkblade.Game.Persistence;

namespace Inkblade.Balance;

/// <summary>
/// Plays the first try of one level: the whole game on the headless host, a store that has got as far
/// as that level, one player at the pointer, until the level is won or lost or its time is up. What
/// the try was comes from the game's own play report.
/// </summary>
internal static class LevelTry
{
    /// <summary>Two minutes of game time: longer than any level takes a player who fights.</summary>
    public const int FrameCap = 7200;

    public static TryResult Play(int level, PlayStyle player, ulong seed)
    {
        var folder = Directory.CreateTempSubdirectory("inkblade-balance-");
        try
        {
            var report = Path.Combine(folder.FullName, "report.jsonl");
            var engine = new GameEngine(new EngineOptions { Seed = seed });
            var host = new HeadlessHost(engine, new AutoplayPlayer(engine, player, seed));
            var store = new InMemoryPreferenceStore();
            // A player who has come this far: the level is the current one and every one before it is done.
            store.SetInt(PreferenceKeys.CurrentLevel, level);
            store.SetInt(PreferenceKeys.FakeCurrentLevel, level);
            store.SetInt(PreferenceKeys.MaxCompletedLevel, level - 1);
            engine.Preferences = store;
            GameBoot.Install(engine, new GameSettings(folder.FullName) { AnalyticsFile = null, ReportFile = report });
            engine.Scenes.LoadScene(GameBoot.FirstScene);

            GameWinController? win = null;
            GameLooseController? lose = null;
            host.StepUntil(() =>
            {
                win ??= engine.Scenes.FindObjectOfType<GameWinController>();
                lose ??= engine.Scenes.FindObjectOfType<GameLooseController>();
                return win?.IsWon == true || lose?.IsLost == true;
            }, FrameCap);
            // Closing the game ends the try, and the report writes its line.
            engine.Shutdown();
            return Read(report, level, player, seed);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static TryResult Read(string report, int level, PlayStyle player, ulong seed)
    {
        var line = File.Exists(report) ? File.ReadLines(report).FirstOrDefault() : null;
        if (line is null)
            return new TryResult(level, "", player, seed, TryResult.NoOutcome, LevelTry.FrameCap / 60.0, 0, 0);
        var json = JsonDocument.Parse(line).RootElement;
        var outcome = json.GetProperty("outcome").GetString()!;
        return new TryResult(
            json.GetProperty("level").GetInt32(),
            json.GetProperty("name").GetString() ?? "",
            player,
            seed,
            outcome is "won" or "lost" ? outcome : TryResult.NoOutcome,
            json.GetProperty("seconds").GetDouble(),
            json.GetProperty("healthLost").GetDouble(),
            json.GetProperty("stars").GetInt32());
    }
}
