/*
 * Builds a camera, canvas, cursor and controller on a headless engine and drives them with
 * scripted pointer and key events. The constructor wires the parts while the station object is
 * inactive and activates it last. Stroke and PressKey then schedule input for coming frames and
 * step the host through them, so the results are ready when they return. Tests read the outcome
 * through Cell, Pixels, Log and the controller itself.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkcraft.Collider;
using Inkcraft.Common.Controllers;
using Inkcraft.Common.MouseInputListener;
using Inkcraft.Common.Pivot;
using Inkcraft.Drawers.PixelDrawer;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkblade.Game.Tests.Drawing;

/// <summary>
/// A small drawing station on the headless host: a camera looking at a canvas at the origin, the
/// input listener (F finishes, R removes all), cursor, mesh builder, pivot displayer and controller.
/// </summary>
internal sealed class DrawingRig
{
    /// <summary>
    /// Shared by the pixels that PixelTemplate makes; the four colours differ from one another.
    /// </summary>
    public static readonly SpritePixelData Colours = new(
        new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 1f), new Color(0f, 0f, 0f), new Color(1f, 0f, 0f));

    public DrawingRig(int columns = 4, int rows = 3, float scale = 1f, Action<InkcraftController>? configure = null, Vector3? canvasOrigin = null)
    {
        Host = new HeadlessHost();
        // Log is filled by its property initialiser, which runs before the constructor body, so
        // the sink exists here and also hears the setup below.
        Engine.Log.AddSink(Log);
        var scene = Engine.Scenes.ActiveScene;

        var cameraObject = scene.CreateObject("Camera");
        // Centres the view on the grid: 4 columns by 3 rows at scale 1 puts the camera at (2, 1.5,
        // -10). A canvasOrigin moves the canvas but not the camera.
        cameraObject.Transform.Position = new Vector3(columns * scale / 2f, rows * scale / 2f, -10f);
        Camera = cameraObject.AddComponent<Camera>();

        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.Transform.Position = canvasOrigin ?? Vector3.Zero;
        Canvas = canvasObject.AddComponent<SpritePixelDrawer>();
        Canvas.PointPrefab = PixelTemplate();

        var station = scene.CreateObject("Station");
        // Inactive while components are added and their references set; activating earlier would
        // start the station half wired.
        station.SetActive(false);
        Input = station.AddComponent<InputListener>();
        Input.FinishDrawingKeyCode = Key.F;
        Input.RemoveAllMeshesKeyCode = Key.R;
        Builder = station.AddComponent<CubeVoxelRenderer>();
        var borders = station.AddComponent<BorderDisplayer>();

        var cursorObject = new SceneObject("Cursor");
        // The cursor enters the scene as a child of the inactive station, so it becomes active
        // together with it.
        cursorObject.Transform.SetParent(station.Transform);
        cursorObject.AddComponent<SpriteRenderer>();
        Cursor = cursorObject.AddComponent<MouseCursorDisplayer>();
        Cursor.InputListener = Input;

        Controller = station.AddComponent<InkcraftController>();
        Controller.InputListener = Input;
        Controller.PixelDrawer = Canvas;
        Controller.MouseCursorDisplayer = Cursor;
        Controller.VoxelRenderer = Builder;
        Controller.BorderDisplayer = borders;
        Controller.RenderCamera = Camera;
        Controller.PixelsInRowAmount = columns;
        // ColumnsAmount takes the number of rows, while PixelsInRowAmount takes the number of
        // columns. Swapping them would turn a 4 by 3 canvas into 3 by 4.
        Controller.ColumnsAmount = rows;
        Controller.Scale = scale;
        Controller.SetResultMeshPrefab(ResultTemplate());
        // Runs after the rig's own settings, so a test can override them, and before activation,
        // so the station starts with the test's values.
        configure?.Invoke(Controller);
        station.SetActive(true);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public MemoryLogSink Log { get; } = new();

    public Camera Camera { get; }

    public SpritePixelDrawer Canvas { get; }

    public InputListener Input { get; }

    public CubeVoxelRenderer Builder { get; }

    public MouseCursorDisplayer Cursor { get; }

    public InkcraftController Controller { get; }

    public static SceneObject PixelTemplate()
    {
        var template = new SceneObject("Pixel");
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<SpritePixel>().PixelData = Colours;
        return template;
    }

    public static SceneObject ResultTemplate(bool withColliderCreator = false)
    {
        var template = new SceneObject("Result");
        template.AddComponent<MeshFilter>();
        template.AddComponent<MeshRenderer>();
        if (withColliderCreator)
            template.AddComponent<CubeVoxelColliderCreator>();
        return template;
    }

    public Transform CreateSlot(string name) => Engine.Scenes.ActiveScene.CreateObject(name).Transform;

    /// <summary>Presses the primary (or another) button over the first world point, moves through the rest, releases.</summary>
    public void Stroke(int button, params Vector3[] points)
    {
        // Needs at least one point. With two points and a frame count of 0, the press falls on
        // frame 1, the move on 2 and the release on 3, and three steps play them all.
        var frame = Engine.Time.FrameCount + 1;
        var start = ToScreen(points[0]);
        Host.Input.PointerDown(frame, start.X, start.Y, button);
        for (var i = 1; i < points.Length; i++)
        {
            var p = ToScreen(points[i]);
            Host.Input.PointerMove(frame + i, p.X, p.Y);
        }
        Host.Input.PointerUp(frame + points.Length, button);
        Host.Step(points.Length + 1);
    }

    public void Paint(params Vector3[] points) => Stroke(0, points);

    public void PressKey(Key key)
    {
        // The press is set for the next frame; the second step lets the frame after it run too.
        Host.Input.KeyPress(Engine.Time.FrameCount + 1, key);
        Host.Step(2);
    }

    /// <summary>The painted cell at [row, column] of the canvas, read from its pixels.</summary>
    public byte Cell(int row, int column)
    {
        // IndexInArray holds the row in X and the column in Y. Single throws when no pixel, or
        // more than one, has that index.
        var pixel = Pixels().Single(p => p.IndexInArray == new Vector2(row, column));
        // Gives 0 for unpainted, 1 for painted and 2 for a painted start point, the same values a
        // saved grid holds.
        return pixel.IsPainted ? pixel.IsStartPoint ? (byte)2 : (byte)1 : (byte)0;
    }

    /// <summary>
    /// Looked up anew on every call and includes inactive pixels, so hidden cells are still found.
    /// </summary>
    public SpritePixel[] Pixels() => Canvas.SceneObject.Transform.Find("Pixels")!.SceneObject.GetComponentsInChildren<SpritePixel>(includeInactive: true);

    public Vector2 ToScreen(Vector3 world)
    {
        // Drops the depth, as pointer events take just X and Y.
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
