using System.Diagnostics;
using System.Globalization;
using Inkblade.Autoplay;
using Inkblade.Engine.Core;
using Inkblade.Game.Persistence;

namespace Inkblade;

/// <summary>A headless autoplay run: frames until every level is won or the cap, then one summary line from the stored counters.</summary>
internal static class AutoplayRun
{
    public static int Run(HeadlessHost host, AutoplayPlayer player, int frameCap, FrameAllocations? allocations)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (!player.AllLevelsWon && frames < frameCap)
        {
            host.Step();
            allocations?.EndFrame(host.Engine.BuildCount);
            frames++;
        }
        clock.Stop();

        // What counts is what the game stored, read back through its own preference store.
        var stored = host.Engine.Preferences.GetInt(PreferenceKeys.MaxCompletedLevel, 0);
        var levels = player.LevelCount;
        var allWon = levels > 0 && player.AllLevelsWon && stored >= levels;
        var played = frames * host.FrameTime;
        var wall = Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
        var fps = frames / wall;
        // Health lost, over every try, of a full bar per level: how hard the fight pressed.
        var lost = string.Join(", ", player.HealthLost.Select(l => string.Create(CultureInfo.InvariantCulture, $"{l.Level}: {l.Lost:0}")));
        Console.WriteLine($"Autoplay: health lost by level: {(lost.Length > 0 ? lost : "none won")}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Autoplay: {(allWon ? "won" : "NOT won")}: {player.LevelsWon} of {levels} levels won, {stored} stored as completed, {player.Restarts} restarts; "
            + $"{frames} frames ({played:0.0} s of play) in {wall:0.00} s: {fps:0} frames/s, {fps * host.FrameTime:0.0}x real time."));
        return allWon ? 0 : Program.NotAllLevelsWon;
    }
}
