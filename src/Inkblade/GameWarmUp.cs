using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Game.Content;

namespace Inkblade;

/// <summary>
/// Before the window opens, plays the start of the game once in a throwaway engine (in memory, in
/// a temporary folder, silent) up to the first level standing ready, and steps a world of every
/// kind of shape: the code the first level runs on its way in (its build, the physics library, the
/// first contacts) is then compiled, so no frame after the loading screen waits for the compiler.
/// </summary>
internal static class GameWarmUp
{
    /// <summary>Past the loading screen, the first level's build and its first physics steps.</summary>
    private const int Frames = 90;

    public static void Run(GameSettings settings, Log log)
    {
        var folder = Directory.CreateTempSubdirectory("inkblade-warmup-");
        try
        {
            PhysicsWarmUp.Run();
            var host = new HeadlessHost(new EngineOptions { Seed = 1 });
            GameBoot.Install(host.Engine, settings with { DataDirectory = folder.FullName, AnalyticsFile = null, Dev = false });
            host.Engine.Scenes.LoadScene(GameBoot.FirstScene);
            host.Step(Frames);
            host.Engine.Shutdown();
        }
        catch (Exception ex)
        {
            // Only speed is at stake: the game itself starts as it would have.
            log.Warning($"Warm-up: {ex.Message}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
