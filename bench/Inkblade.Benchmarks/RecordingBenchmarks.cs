using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Inkblade.Autoplay;
using Inkblade.Engine.Core;
using Inkblade.Engine.Replay;
using Inkblade.Game.Content;

namespace Inkblade.Benchmarks;

/// <summary>
/// What recording costs: the autoplay run of every level (as <see cref="AutoplayRunBenchmarks"/>)
/// with and without a recording written beside it, in one run, so the difference over the run's
/// frames is the recording's time and allocation per frame; the file's size per frame and per
/// minute of play is printed. <see cref="Replay"/> plays that recording back headless: its frames
/// over its time, against 60 frames a second, is the replay's speed against real time.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class RecordingBenchmarks
{
    private string _data = null!;
    private string _file = null!;
    private Recording _recording = null!;
    private int _frames;

    [Params(false, true)]
    public bool Recorded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("inkblade-bench-recording-").FullName;
        _file = Path.Combine(_data, "run.inkrec");
        Play(record: true);
        _recording = Recording.Read(_file);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var bytes = new FileInfo(_file).Length;
        var minutes = _frames / 60.0 / 60.0;
        Console.WriteLine($"// Recording of the autoplay run: {_frames} frames, {bytes} bytes: {(double)bytes / _frames:0.00} bytes a frame, {bytes / 1024.0 / minutes:0.0} KiB a minute of play.");
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public int AllLevels() => Play(Recorded);

    [Benchmark]
    public int Replay()
    {
        var engine = new GameEngine(new EngineOptions { Seed = _recording.Header.Seed });
        GameBoot.Install(engine, new GameSettings(_data));
        var session = new ReplaySession(_recording);
        engine.FrameWatcher = session;
        engine.Scenes.LoadScene(_recording.Header.Scene);
        var loop = new EngineLoop(engine, session);
        while (session.TryNextFrameTime(out var delta))
            loop.RunFrame(delta);
        engine.Shutdown();
        return session.Succeeded ? session.FramesReplayed : throw new InvalidOperationException(session.Summary());
    }

    private int Play(bool record)
    {
        var engine = new GameEngine(new EngineOptions { Seed = 1 });
        var autoplay = new AutoplayPlayer(engine);
        var host = new HeadlessHost(engine, autoplay);
        var settings = new GameSettings(_data);
        GameBoot.Install(engine, settings);
        using var writer = record ? new RecordingWriter(_file, GameBoot.RecordingHeader(engine, settings, GameBoot.FirstScene, 1)) : null;
        engine.FrameWatcher = writer;
        engine.Scenes.LoadScene(GameBoot.FirstScene);
        var frames = 0;
        while (!autoplay.AllLevelsWon && frames < AutoplayRunBenchmarks.FrameCap)
        {
            host.Step();
            frames++;
        }
        writer?.Finish(engine);
        engine.Shutdown();
        _frames = frames;
        return frames;
    }
}
