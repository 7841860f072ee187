using Inkblade.Engine.Core;
using Inkblade.Engine.Input;

namespace Inkblade.Benchmarks;

/// <summary>
/// The heaviest shipped level held in steady play for a measurement: the autoplay player gets it
/// into play, then the hero stands still and the enemies come for it.
/// </summary>
internal static class SteadyFight
{
    /// <summary>Frames of play before measuring, so the enemies have closed in and the fight is under way.</summary>
    public const int WarmUpFrames = 600;

    public static (EngineLoop Loop, int Level) Start(string dataFolder, IFrameRenderer? renderer = null)
    {
        var level = HeaviestLevel.Number();
        var (loop, _) = HeaviestLevel.Start(level, dataFolder, renderer, new InputScript());
        for (var i = 0; i < WarmUpFrames; i++)
            loop.RunFrame(HeadlessHost.DefaultFrameTime);
        return (loop, level);
    }
}
