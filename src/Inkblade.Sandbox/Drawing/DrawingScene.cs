using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.Content;
using Inkcraft.Collider;
using Inkcraft.Common.Controllers;
using Inkcraft.Common.MouseInputListener;
using Inkcraft.Common.Pivot;
using Inkcraft.Demo;
using Inkcraft.Drawers.PixelDrawer;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkblade.Sandbox.Drawing;

/// <summary>
/// A drawing sandbox: a 24 × 24 canvas on a dark board in the lower half of a portrait screen and
/// the finished object turning above it. Left button paints, right button erases, F (or Finish)
/// finishes, R removes the drawn objects, L (or Load) rebuilds the last saved drawing, Clear wipes
/// the canvas and the drawn objects; Up, Down and the wheel step the brush. A hint line and the
/// buttons make it usable with a mouse or a finger alone. Each finished drawing is saved in the
/// game's data folder.
/// </summary>
public static class DrawingScene
{
    public const string Name = "Drawing";

    public const Key FinishKey = Key.F;

    public const Key RemoveAllKey = Key.R;

    public const Key LoadLastKey = Key.L;

    /// <summary>The station's controls, one a line, as the command line's help shows them.</summary>
    public const string Controls = """
        left button or a finger   paint
        right button              erase
        mouse wheel, Up, Down     brush size
        F or the Finish button    build the drawing in cubes and save it (MeshDatas/MyMeshName.dpd in the data folder)
        R                         remove the built objects
        the Clear button          wipe the canvas and remove the built objects
        L or the Load button      build the saved drawing again
        """;

    public const int CanvasColumns = 24;

    public const int CanvasRows = 24;

    public const float PixelSize = 0.25f;

    /// <summary>World position of the canvas' lower-left corner.</summary>
    public static readonly Vector3 CanvasOrigin = new(-3f, -5.8f, 0f);

    /// <summary>The one-line hint across the top of the screen.</summary>
    public const string Hint = "Draw on the board, then Finish. Right button erases.";

    private static readonly Color BoardColor = Color.FromHex("#2B2F3A");
    private static readonly Color FinishColor = Color.FromHex("#4A9FF5");
    private static readonly Color OtherButtonColor = Color.FromHex("#474D5C");

    public static readonly Vector3 CameraPosition = new(0f, 0f, -14f);

    /// <param name="dataDirectory">The game's data folder, where finished drawings are saved.</param>
    public static SceneRecipe Create(string dataDirectory) => new(Name, [BuildView, scene => BuildStation(scene, dataDirectory)]);

    private static void BuildView(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = CameraPosition;
        camera.AddComponent<Camera>().FieldOfView = 60f;

        var light = scene.CreateObject("Light");
        light.Transform.Rotation = Rotations.Euler(35f, 35f, 0f);
        light.AddComponent<Light>();
    }

    private static void BuildStation(Scene scene, string dataDirectory)
    {
        var camera = FindRoot(scene, "Main Camera").GetComponent<Camera>()!;

        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.Transform.Position = CanvasOrigin;
        var canvas = canvasObject.AddComponent<SpritePixelDrawer>();
        canvas.PointPrefab = CanvasParts.PixelTemplate(detectedColor: new Color(0.75f, 0.84f, 0.97f));

        var cursorStart = CanvasOrigin + new Vector3(CanvasColumns * PixelSize / 2f, CanvasRows * PixelSize / 2f, 0f);
        var controller = CanvasParts.Station(scene, canvas, camera, CanvasColumns, CanvasRows, PixelSize, cursorStart);
        var input = controller.InputListener!;
        input.FinishDrawingKeyCode = FinishKey;
        input.RemoveAllMeshesKeyCode = RemoveAllKey;
        var showcase = Showcase(scene);

        controller.SetMultipleDrawMode(true);
        controller.SetResultMeshPrefab(ResultTemplate());
        controller.SetPivotPosition(PivotPosition.Default);
        controller.SetColliderType(ColliderType.StaticCollider);
        controller.PersistentDataPath = dataDirectory;
        controller.SaveMesh = true;
        showcase.Controller = controller;
        var loader = controller.SceneObject.AddComponent<LoadLastDrawingKey>();
        loader.Controller = controller;
        loader.Key = LoadLastKey;

        Board(scene);
        OnScreenControls(scene, controller, input, canvas);
    }

    /// <summary>A dark board a little larger than the canvas and just behind it, so the canvas stands out from the sky.</summary>
    private static void Board(Scene scene)
    {
        const float margin = 0.2f;
        var size = new Vector2(CanvasColumns * PixelSize + 2f * margin, CanvasRows * PixelSize + 2f * margin);
        var board = scene.CreateObject("Board");
        board.Transform.Position = CanvasOrigin + new Vector3(CanvasColumns * PixelSize / 2f, CanvasRows * PixelSize / 2f, 0.05f);
        board.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        var sprite = board.AddComponent<SpriteRenderer>();
        sprite.Sprite = CanvasSprites.Board();
        sprite.Color = BoardColor;
        sprite.SortingOrder = -1;
    }

    private static void OnScreenControls(Scene scene, InkcraftController controller, InputListener input, SpritePixelDrawer canvas)
    {
        var ui = Widgets.Canvas(scene, "Station Controls");
        var bar = Widgets.Image(ui, "Hint Bar", BoardColor with { A = 0.85f }, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -26f), new Vector2(0f, 52f));
        bar.RaycastTarget = false;
        Widgets.Text(bar.SceneObject, "Hint", Hint, 20f, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).RaycastTarget = false;

        var buttons = ui.AddComponent<DrawingButtons>();
        buttons.Controller = controller;
        buttons.InputListener = input;
        buttons.Canvas = canvas;
        buttons.Clear = Button(ui, "Clear", -175f, OtherButtonColor);
        buttons.Finish = Button(ui, "Finish", 0f, FinishColor);
        buttons.Load = Button(ui, "Load", 175f, OtherButtonColor);
    }

    private static Button Button(SceneObject ui, string caption, float x, Color color)
    {
        var bottom = new Vector2(0.5f, 0f);
        var face = Widgets.Image(ui, caption, color, bottom, bottom, new Vector2(x, 52f), new Vector2(160f, 60f));
        Widgets.Text(face.SceneObject, "Caption", caption, 24f, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).RaycastTarget = false;
        return face.SceneObject.AddComponent<Button>();
    }

    private static DrawingShowcase Showcase(Scene scene)
    {
        var root = scene.CreateObject("Showcase");
        root.Transform.Position = new Vector3(0f, 3.6f, 0f);
        root.Transform.Rotation = Rotations.Euler(-15f, 0f, 0f);
        var spinner = new SceneObject("Spinner");
        spinner.Transform.SetParent(root.Transform, worldPositionStays: false);
        var rotator = spinner.AddComponent<Rotator>();
        rotator.RotateAxis = Vector3.UnitY;
        rotator.RotateForce = 40f;
        var holder = new SceneObject("Holder");
        holder.Transform.SetParent(spinner.Transform, worldPositionStays: false);
        var showcase = root.AddComponent<DrawingShowcase>();
        showcase.Spinner = spinner.Transform;
        showcase.Holder = holder.Transform;
        return showcase;
    }

    private static SceneObject ResultTemplate()
    {
        var template = new SceneObject("Drawn Object");
        template.AddComponent<MeshFilter>();
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Material = new Material("Drawn Object", new Color(1f, 0.55f, 0.15f));
        // The object floats above the canvas with no ground below it to take a shadow.
        renderer.CastsShadow = false;
        return template;
    }

    private static SceneObject FindRoot(Scene scene, string name)
    {
        foreach (var root in scene.RootObjects)
        {
            if (root.Name == name)
                return root;
        }
        throw new InvalidOperationException($"The drawing scene has no object named '{name}'.");
    }
}
