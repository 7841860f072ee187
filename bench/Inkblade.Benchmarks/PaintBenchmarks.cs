using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkcraft.Drawers.PixelDrawer;

namespace Inkblade.Benchmarks;

/// <summary>
/// One brush call of the drawing scene's size (radius 0.25 on pixels of 0.25) on the canvas, against
/// the plain scan that tests every pixel. The setup checks that both reach the same pixels.
/// </summary>
[MemoryDiagnoser]
public class PaintBenchmarks
{
    private const float Radius = 0.25f;

    private DrawingCanvasRig _rig = null!;
    private Vector3 _point;

    [Params(32, 128)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rig = new DrawingCanvasRig(Size);
        _point = _rig.Centre + new Vector3(0.1f, -0.07f, 0f);
        CheckSameReach();
    }

    [Benchmark(Baseline = true)]
    public void EveryPixelScan() => ScanEveryPixel(_rig.Pixels, _point, Radius);

    [Benchmark]
    public void BoundedPaint() => _rig.Canvas.PaintNearPoints(_point, Radius, false);

    /// <summary>The brush as a linear scan: one distance per pixel, in canvas order.</summary>
    private static void ScanEveryPixel(SpritePixel[] pixels, Vector3 point, float distance)
    {
        var reach = DrawingCanvasRig.PixelSize / 2f + distance;
        foreach (var pixel in pixels)
        {
            if (Vector3.Distance(pixel.PointPosition, point) <= reach && !pixel.IsStartPoint)
                pixel.SetPainted(true, false);
        }
    }

    private void CheckSameReach()
    {
        var random = new Random(3);
        var span = Size * DrawingCanvasRig.PixelSize;
        for (var i = 0; i < 500; i++)
        {
            var point = new Vector3((random.NextSingle() * 1.2f - 0.1f) * span, (random.NextSingle() * 1.2f - 0.1f) * span, 0f);
            var radius = random.NextSingle() * 1.5f;
            _rig.Canvas.ClearCanvas();
            _rig.Canvas.PaintNearPoints(point, radius, false);
            var bounded = Array.ConvertAll(_rig.Pixels, p => p.IsPainted);
            _rig.Canvas.ClearCanvas();
            ScanEveryPixel(_rig.Pixels, point, radius);
            if (!bounded.AsSpan().SequenceEqual(Array.ConvertAll(_rig.Pixels, p => p.IsPainted)))
                throw new InvalidOperationException($"The bounded brush and the full scan differ at {point} with radius {radius}.");
        }
        _rig.Canvas.ClearCanvas();
    }
}
