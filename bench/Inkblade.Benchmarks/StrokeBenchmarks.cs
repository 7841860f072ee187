/*
 * Measures the time and memory one engine frame takes while a held pointer draws on the board.
 * Setup builds the scene once and leaves the pointer pressed; before each iteration ScriptTheSweep
 * queues one move per coming frame, and StrokeFrame plays them back. Moves are keyed by absolute
 * frame number, so the script must cover exactly the frames StrokeFrame steps.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkcraft.Common.Controllers;
using Inkcraft.Common.MouseInputListener;
using Inkcraft.Drawers.PixelDrawer;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkblade.Benchmarks;

/// <summary>
/// Whole frames of a 24 × 24 drawing station while a fast stroke sweeps the canvas: the pointer
/// jumps 12 pixels a frame, so the controller paints along each jump. The script for the
/// measured frames is written in the iteration setup.
/// </summary>
[MemoryDiagnoser]
public class StrokeBenchmarks
{
    private const int FramesPerInvoke = 8000;
    private const int Cells = 24;
    private const float PixelSize = 0.25f;

    private HeadlessHost _host = null!;
    private Camera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Engine.Scenes.ActiveScene;
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(Cells * PixelSize / 2f, Cells * PixelSize / 2f, -10f);
        _camera = cameraObject.AddComponent<Camera>();

        var canvas = scene.CreateObject("Canvas").AddComponent<SpritePixelDrawer>();
        var pixel = new SceneObject("Pixel");
        pixel.AddComponent<SpriteRenderer>();
        pixel.AddComponent<SpritePixel>().PixelData = new SpritePixelData(Color.White, Color.Gray, Color.Black, Color.Red);
        canvas.PointPrefab = pixel;

        var station = scene.CreateObject("Station");
        // Kept inactive until the references and grid size below are set, so activation finds the
        // controller fully wired.
        station.SetActive(false);
        var input = station.AddComponent<InputListener>();
        var controller = station.AddComponent<InkcraftController>();
        controller.InputListener = input;
        controller.PixelDrawer = canvas;
        controller.VoxelRenderer = station.AddComponent<CubeVoxelRenderer>();
        controller.RenderCamera = _camera;
        controller.PixelsInRowAmount = Cells;
        controller.ColumnsAmount = Cells;
        controller.Scale = PixelSize;
        station.SetActive(true);

        var start = Screen(0, 0);
        // Pressed for frame 1 and never released, so every later move continues the same stroke.
        _host.Input.PointerDown(1, start.X, start.Y);
        _host.Step();
    }

    [IterationSetup]
    public void ScriptTheSweep()
    {
        var frame = _host.Engine.Time.FrameCount + 1;
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            // Steps 0 to 3 visit cells (0,2), (12,2), (0,20) and (12,20), then repeat; 3 * 12 % 24
            // gives column 12.
            var step = (frame + i) % 4;
            var p = Screen(step * 12 % Cells, step < 2 ? 2 : 20);
            _host.Input.PointerMove(frame + i, p.X, p.Y);
        }
    }

    /// <summary>
    /// Dividing by the frame count makes the reported figures per frame, not per 8000-frame call.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void StrokeFrame() => _host.Step(FramesPerInvoke);

    private Vector2 Screen(int column, int row)
    {
        // The half cell aims at a pixel's centre: column 12 gives x = 12.5 * 0.25 = 3.125.
        var s = _camera.WorldToScreenPoint(new Vector3((column + 0.5f) * PixelSize, (row + 0.5f) * PixelSize, 0f));
        return new Vector2(s.X, s.Y);
    }
}
