using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Replay;
using Inkblade.Game.Content;
using Inkblade.Game.Modes.Glide;
using Inkblade.Sandbox;
using Inkblade.Sandbox.Drawing;
using Inkblade.Sandbox.Physics;
using Inkblade.Sandbox.WidgetGallery;
using Inkcraft.Demo.Glide;

namespace Inkblade.Benchmarks;

/// <summary>
/// Bytes allocated per frame in steady state, counted over a long headless run of each scene with
/// the renderer's gather: "allocations [frames]" on the benchmark command line.
/// </summary>
internal static class AllocationRun
{
    /// <summary>
    /// Must outlast the scripted input: the drawing script presses its last key at frame 50, well
    /// before counting starts.
    /// </summary>
    private const int WarmUpFrames = 600;

    public static int Run(string[] args)
    {
        var frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        // "allocations N map" counts the level map alone, "allocations N modes" the drawing modes,
        // "allocations N heaviest" the heaviest shipped level's fight.
        if (args is [_, _, "heaviest"])
        {
            MeasureHeaviestLevel(frames, coinBursts: true);
            MeasureHeaviestLevel(frames, coinBursts: false);
            return 0;
        }
        if (args is [_, _, "map"])
        {
            MeasureMapDrag(frames);
            return 0;
        }
        if (args is [_, _, "modes"])
        {
            MeasureModes(frames);
            return 0;
        }
        Measure("Game (level of 30 enemies as physics bodies)", GameBoot.FirstScene, frames, engine => LevelStandIn.Build(engine.Scenes.ActiveScene, LevelFrameBenchmarks.EnemyCount));
        Measure("Game (the same, recorded)", GameBoot.FirstScene, frames, engine => LevelStandIn.Build(engine.Scenes.ActiveScene, LevelFrameBenchmarks.EnemyCount), recorded: true);
        MeasureHeaviestLevel(frames, coinBursts: true);
        MeasureHeaviestLevel(frames, coinBursts: false);
        MeasureCoins(frames);
        MeasureMapDrag(frames);
        Measure("Drawing (after a finished drawing)", DrawingScene.Name, frames, null, FinishedDrawing());
        MeasureModes(frames);
        Measure("Widgets", WidgetGalleryScene.Name, frames, null);
        Measure("Physics (a crate fed to the blade and cut every 5 s)", PhysicsScene.Name, frames, null);
        return 0;
    }

    private static void Measure(string title, string scene, int frames, Action<GameEngine>? setUp, InputScript? input = null, int warmUp = WarmUpFrames, bool recorded = false)
    {
        var data = Directory.CreateTempSubdirectory("inkblade-allocations-").FullName;
        try
        {
            var engine = new GameEngine();
            var settings = new GameSettings(data);
            GameBoot.Install(engine, settings);
            SandboxBoot.Install(engine, settings);
            using var recording = recorded ? new RecordingWriter(Path.Combine(data, "run.inkrec"), GameBoot.RecordingHeader(engine, settings, scene, 1)) : null;
            engine.FrameWatcher = recording;
            engine.Scenes.LoadScene(scene);
            var gather = new GatherRenderer();
            var loop = new EngineLoop(engine, input ?? new InputScript(), gather);
            Step(loop, Math.Max(warmUp, WarmUpFrames));
            if (setUp is not null)
            {
                setUp(engine);
                Step(loop, WarmUpFrames);
            }
            var collections = GC.CollectionCount(0);
            var (bytes, allocating) = CountFrames(loop, frames);
            Console.WriteLine($"{title}: {bytes} B over {frames} frames = {(double)bytes / frames:0.###} B/frame in {allocating} frames that allocate, {GC.CollectionCount(0) - collections} gen0 collections, {gather.MeshCount} meshes drawn");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The heaviest shipped level in a steady fight, logic and physics only; the sampled types name what is still allocated.</summary>
    private static void MeasureHeaviestLevel(int frames, bool coinBursts)
    {
        var data = Directory.CreateTempSubdirectory("inkblade-allocations-").FullName;
        try
        {
            var (loop, level) = SteadyFight.Start(data, coinBursts: coinBursts);
            var watch = new SteadyFight.Watch(loop.Engine);
            using var sampler = new AllocationSampler();
            sampler.Start();
            var (bytes, allocating) = CountFrames(loop, frames, watch.Count);
            Console.WriteLine($"Game (heaviest shipped level, {level}, in a steady fight{(coinBursts ? "" : " without coin bursts")}: {watch.Summary(frames)}): {bytes} B over {frames} frames = {(double)bytes / frames:0.###} B/frame in {allocating} frames that allocate; sampled: {sampler.Stop()}");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Coins lying or flying for 40 s, less than a coin's 60 s lifetime: the span of a level.</summary>
    private static void MeasureCoins(int frames)
    {
        // The default of 100,000 frames is cut to 2,400 here, and the report divides by the
        // reduced number; a smaller request is kept.
        frames = Math.Min(frames, 40 * 60);
        foreach (var flying in (ReadOnlySpan<bool>)[false, true])
        {
            // Build steps the scene until the coins have settled, so no warm-up is needed here.
            var loop = CoinField.Build(flying);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var allocating = 0;
            for (var i = 0; i < frames; i++)
            {
                var start = GC.GetAllocatedBytesForCurrentThread();
                CoinField.Run(loop, 1);
                if (GC.GetAllocatedBytesForCurrentThread() != start)
                    allocating++;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"Game ({CoinField.CoinCount} coins {(flying ? "flying" : "lying")}): {bytes} B over {frames} frames = {(double)bytes / frames:0.###} B/frame in {allocating} frames that allocate");
        }
    }

    /// <summary>The level map open and dragged up and down the whole time.</summary>
    private static void MeasureMapDrag(int frames)
    {
        var data = Directory.CreateTempSubdirectory("inkblade-allocations-").FullName;
        try
        {
            var gather = new GatherRenderer();
            var (bytes, allocating) = CountFrames(MapDrag.Start(data, gather), frames);
            Console.WriteLine($"Level map (every node, dragged): {bytes} B over {frames} frames = {(double)bytes / frames:0.###} B/frame in {allocating} frames that allocate, {gather.SpriteCount} sprites drawn");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A diagonal stroke across the canvas and F, all inside the warm-up.</summary>
    /// <summary>Each drawing mode once its drawing is finished, and the glide in the air.</summary>
    private static void MeasureModes(int frames)
    {
        foreach (var mode in (ReadOnlySpan<string>)[ModeRuns.Creator, ModeRuns.Tower, ModeRuns.Glide])
            Measure($"{mode} mode (its drawing finished)", mode, frames, null, ModeRuns.Input(mode), ModeRuns.ScriptFrames);
        MeasureGlideFlight();
    }

    /// <summary>The glide in the air: from a second after the launch until just before the flag, about three seconds.</summary>
    private static void MeasureGlideFlight()
    {
        var data = Directory.CreateTempSubdirectory("inkblade-allocations-").FullName;
        try
        {
            var engine = new GameEngine();
            GameBoot.Install(engine, new GameSettings(data));
            engine.Scenes.LoadScene(ModeRuns.Glide);
            var loop = new EngineLoop(engine, ModeRuns.Input(ModeRuns.Glide), new GatherRenderer());
            Step(loop, 110);
            var player = engine.Scenes.FindObjectOfType<PlayerGlideController>()!.SceneObject;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var frames = 0;
            while (!player.IsDestroyed && player.Transform.Position.X < GlideScene.FlagX - 1.5f && frames < 600)
            {
                loop.RunFrame(HeadlessHost.DefaultFrameTime);
                frames++;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"Glide mode (in flight until just before the flag): {bytes} B over {frames} frames = {(double)bytes / frames:0.###} B/frame");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A diagonal stroke across the canvas and F, all inside the warm-up.</summary>
    private static InputScript FinishedDrawing() =>
        new InputScript().Drag(10, new Vector2(120f, 100f), new Vector2(420f, 390f), frames: 30).KeyPress(50, DrawingScene.FinishKey);

    /// <summary>
    /// Runs the frames and returns the bytes they allocated and how many frames allocated at all: that
    /// tells a one-off event (a crate made, a cut) from garbage made every frame.
    /// </summary>
    private static (long Bytes, int Allocating) CountFrames(EngineLoop loop, int frames, Action? afterFrame = null)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            loop.RunFrame(HeadlessHost.DefaultFrameTime);
            if (GC.GetAllocatedBytesForCurrentThread() != start)
                allocating++;
            afterFrame?.Invoke();
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before, allocating);
    }

    private static void Step(EngineLoop loop, int frames)
    {
        for (var i = 0; i < frames; i++)
            loop.RunFrame(HeadlessHost.DefaultFrameTime);
    }
}
