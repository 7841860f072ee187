using System.Diagnostics;
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Raylib.Rendering;
using Inkblade.Engine.Raylib.UI;
using Inkblade.Engine.Rendering;
using Raylib_cs;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// Draws a frame into the open window: first the cameras that draw into render textures, then the
/// main camera's sky, each screen camera's meshes, blob shadows and sprites in depth order, then the
/// canvases (which may show those render textures) and the immediate-mode labels. Needs a window (and
/// its GL context) to exist.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, ICameraCapture, IDisposable
{
    private static readonly Camera3D Placeholder = new(new Vector3(0f, 0f, -1f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);

    private readonly FrameScene _frame = new();
    private readonly FrameScene _view = new();
    private readonly GpuResources _gpu = new();
    private readonly MeshPass _meshes;
    private readonly ShadowPass _shadows = new();
    private readonly SpritePass _sprites;
    private readonly UiFont _font;
    private readonly CanvasPass _canvases;
    private readonly ImmediateLabelPass _labels;

    public RaylibRenderer()
    {
        _meshes = new MeshPass(_gpu);
        _sprites = new SpritePass(_gpu);
        _font = UiFont.Load();
        _canvases = new CanvasPass(WidgetPainters.Create(_gpu, _font));
        _labels = new ImmediateLabelPass(_font);
        WarmUp();
    }

    /// <summary>The TTF used for text, or null when the built-in bitmap font stands in.</summary>
    public string? FontPath => _font.Path;

    /// <summary>When set, the next drawn frame is saved there as PNG before it is shown; then it is cleared.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Time the last frame spent in the buffer swap, most of it waiting for the display.</summary>
    public double PresentSeconds { get; private set; }

    public void Draw(GameEngine engine)
    {
        var width = engine.Screen.Width;
        var height = engine.Screen.Height;
        Rl.BeginDrawing();
        try
        {
            // Engine meshes wind the other way round from GL's default; drawing both sides keeps every mesh visible.
            Rlgl.DisableBackfaceCulling();
            _frame.Collect(engine.Scenes);
            foreach (var camera in _frame.TargetCameras)
                DrawIntoTarget(camera);
            DrawSky(_frame.MainCamera, width, height);
            var aspect = height == 0 ? 1f : (float)width / height;
            for (var i = 0; i < _frame.Cameras.Count; i++)
            {
                // The lowest camera draws over the sky; each later one over the picture so far.
                if (i > 0)
                    DepthBuffer.Clear();
                DrawWorld(_frame.Cameras[i], aspect);
            }
            _canvases.Draw(_frame, height);
            _labels.Draw(engine.Gui);
            if (ScreenshotPath is { } path)
            {
                ScreenshotPath = null;
                Rlgl.DrawRenderBatchActive();
                ScreenCapture.SavePng(path);
            }
        }
        finally
        {
            var presenting = Stopwatch.GetTimestamp();
            Rl.EndDrawing();
            PresentSeconds = Stopwatch.GetElapsedTime(presenting).TotalSeconds;
            _gpu.EndFrame();
        }
    }

    /// <summary>One camera's sky and world, without the canvases, into an off-screen picture of that size.</summary>
    public Engine.Rendering.Texture2D Render(Camera camera, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _frame.Collect(camera.Engine.Scenes);
        return CameraReadback.Capture(width, height, () =>
        {
            Rlgl.DisableBackfaceCulling();
            DrawSky(camera, width, height);
            DrawWorld(camera, (float)width / height);
        });
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shadows.Dispose();
        _font.Dispose();
        _gpu.Dispose();
    }

    /// <summary>
    /// A software renderer compiles the code for each draw state when it is first used (some 15 ms
    /// for the lit meshes) and sets up its buffers on the first present: draw each kind once and
    /// present a cleared picture before the first frame, so neither the first frame nor the
    /// switch into a scene full of meshes pays for it.
    /// </summary>
    private void WarmUp()
    {
        var box = GpuMesh.Upload(MeshPrimitives.Box(Vector3.One));
        Rl.BeginDrawing();
        Rl.BeginMode3D(Placeholder);
        _meshes.WarmUp(box);
        _shadows.WarmUp();
        Rl.EndMode3D();
        Rl.ClearBackground(new RlColor(0, 0, 0, 255));
        Rl.EndDrawing();
        box.Release();
    }

    private static void DrawSky(Camera? camera, int width, int height)
    {
        if (camera is null)
        {
            Rl.ClearBackground(new RlColor(0, 0, 0, 255));
            return;
        }
        Rl.ClearBackground(camera.SkyBottom.ToRaylib());
        Rl.DrawRectangleGradientV(0, 0, width, height, camera.SkyTop.ToRaylib(), camera.SkyBottom.ToRaylib());
    }

    private void DrawIntoTarget(Camera camera)
    {
        var texture = camera.TargetTexture!;
        Rl.BeginTextureMode(_gpu.Targets.Get(texture).Target);
        Rl.ClearBackground(texture.ClearColor.ToRaylib());
        DrawWorld(camera, texture.Aspect);
        Rl.EndTextureMode();
    }

    private void DrawWorld(Camera camera, float aspect)
    {
        var seen = _frame.SeenBy(camera, _view);
        Rl.BeginMode3D(Placeholder);
        // The placeholder only opens raylib's 3D state; the engine camera's own matrices replace it.
        Rlgl.SetMatrixProjection(CameraMatrices.ToRaylib(CameraMatrices.Projection(camera, aspect)));
        Rlgl.SetMatrixModelView(CameraMatrices.ToRaylib(CameraMatrices.View(camera)));
        _meshes.Draw(seen);
        _shadows.Draw(seen);
        _sprites.Draw(seen);
        Rl.EndMode3D();
    }
}
