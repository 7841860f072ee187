using BenchmarkDotNet.Attributes;

namespace Inkblade.Benchmarks;

/// <summary>One frame of the headless loop on a detecting canvas: the colour refresh of every pixel.</summary>
[MemoryDiagnoser]
public class CanvasRefreshBenchmarks
{
    private DrawingCanvasRig _rig = null!;

    [Params(32, 128)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rig = new DrawingCanvasRig(Size);
        _rig.Canvas.PaintNearPoints(_rig.Centre, 1f, false);
        _rig.Host.Step(3);
    }

    [Benchmark]
    public void RefreshFrame() => _rig.Host.Step();
}
