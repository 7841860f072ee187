using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;

namespace Inkblade.Benchmarks;

/// <summary>A whole game frame with the level map open and dragged, with the renderer's gather (see <see cref="MapDrag"/>).</summary>
[MemoryDiagnoser]
public class LevelMapFrameBenchmarks
{
    private EngineLoop _loop = null!;
    private string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("inkblade-bench-map-").FullName;
        _loop = MapDrag.Start(_data, new GatherRenderer());
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, recursive: true);

    [Benchmark]
    public void DraggedMapFrame() => _loop.RunFrame(HeadlessHost.DefaultFrameTime);
}
