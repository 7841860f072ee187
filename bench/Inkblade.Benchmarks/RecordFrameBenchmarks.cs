using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Replay;
using Inkblade.Game.Content;

namespace Inkblade.Benchmarks;

/// <summary>
/// The recording's own work for a second of play (60 frames) in the heaviest shipped level's
/// steady fight: each frame's time step and a pointer that moves every frame written down, and
/// the state hash of the whole level at the last; the world itself is not stepped.
/// </summary>
[MemoryDiagnoser]
public class RecordFrameBenchmarks
{
    private const int FramesASecond = 60;

    private string _data = null!;
    private GameEngine _engine = null!;
    private RecordingWriter _writer = null!;
    private readonly InputState _input = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("inkblade-bench-record-").FullName;
        var (loop, _) = SteadyFight.Start(_data);
        _engine = loop.Engine;
        _writer = new RecordingWriter(Path.Combine(_data, "run.inkrec"), GameBoot.RecordingHeader(_engine, new GameSettings(_data), GameBoot.FirstScene, 1));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _writer.Dispose();
        _engine.Shutdown();
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = FramesASecond)]
    public long OneSecondOfFrames()
    {
        for (var i = 0; i < FramesASecond; i++)
        {
            _frame++;
            _input.PointerPosition = new Vector2(200 + _frame % 97, 300 + _frame % 53);
            _input.Buttons[0] = _frame % 200 < 150;
            _writer.FrameBegun(_engine, 1.0 / 60.0, _input);
            _writer.FrameEnded(_engine);
        }
        return _writer.BytesWritten;
    }
}
