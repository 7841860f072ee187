using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.Content;
using Inkcraft.Collider;
using Inkcraft.Common.Pivot;
using Inkcraft.Demo;

namespace Inkblade.Game.Modes.Tower;

/// <summary>
/// The tower builder: a board far below the tower where the player draws five platforms, each
/// becoming a solid plate laid on the tower's stack, which stands or topples under physics; at the
/// end a demo camera shows the tower spinning on its base.
/// </summary>
public static class TowerScene
{
    public const string Hint = "Draw a platform, then Place (Enter); five make the tower";
    public const int Platforms = 5;
    public const int Columns = 20;
    public const int Rows = 20;

    /// <summary>Half a platform's thickness.</summary>
    public const float PlatformDepth = 0.3f;

    /// <summary>How far up each platform starts above the last one: its thickness and a small gap.</summary>
    public const float StepOffset = 2f * PlatformDepth + 0.05f;

    public const float BaseHeight = 0.3f;

    /// <summary>The board's lower-left corner, far from the tower so its camera sees only the board.</summary>
    public static readonly Vector3 BoardOrigin = new(-Columns * ModeBoard.PixelSize / 2f, -100f, 0f);

    public static SceneRecipe Recipe() => new(ModeScenes.Tower, [Build]);

    private static void Build(Scene scene)
    {
        var demo = ModeScreen.MainCamera(scene, new Vector3(6.5f, 5.5f, -6.5f), Rotations.LookRotation(new Vector3(-6.5f, -3.5f, 6.5f), Vector3.UnitY));
        demo.SceneObject.Tag = "Untagged";
        demo.SceneObject.Name = "Demo Camera";
        demo.SceneObject.SetActive(false);

        var (tower, floors) = BuildTower(scene);

        var boardRoot = scene.CreateObject("Tower Board");
        var boardSize = new Vector2(Columns, Rows) * ModeBoard.PixelSize;
        var cameraObject = new SceneObject("Board Camera") { Tag = Camera.MainCameraTag };
        // The board sits low on the screen, under the counter and the picture of the tower.
        cameraObject.Transform.Position = BoardOrigin + new Vector3(boardSize.X / 2f, boardSize.Y / 2f + 0.8f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        var controller = ModeBoard.Build(scene, boardRoot.Transform, Columns, Rows, BoardOrigin, camera);
        cameraObject.Transform.SetParent(controller.Transform, worldPositionStays: true);
        controller.Depth = PlatformDepth;
        controller.SetMultipleDrawMode(true);
        controller.SetResultMeshPrefab(PlatformTemplate());
        controller.SetPivotPosition(PivotPosition.Default);
        controller.SetColliderType(ColliderType.DynamicCollider);
        controller.IsAddRigidbody(true);
        controller.AdjustToCanvasSize = true;

        var (canvas, _) = ModeScreen.Build(scene, Hint);
        var label = Widgets.Text(canvas, "Step", "", 20f, ModeScreen.TopLeft, ModeScreen.TopLeft, new Vector2(180f, -215f), new Vector2(340f, 40f));
        label.RaycastTarget = false;
        var place = ModeScreen.Button(canvas, "Place", "Place (Enter)", Palette.Accent, ModeScreen.Bottom, new Vector2(0f, 70f), new Vector2(240f, 72f), Key.Enter, Key.Space);
        var again = ModeScreen.SwitchButton(canvas, "Again", "Build again (R)", ModeScenes.Tower, ModeScreen.Bottom, new Vector2(0f, 70f), new Vector2(280f, 66f), Key.R);
        again.SceneObject.SetActive(false);

        // While the board is up, a picture in the corner shows the tower growing.
        var watch = scene.CreateObject("Tower View");
        watch.Transform.SetPositionAndRotation(demo.Transform.Position, demo.Transform.Rotation);
        var view = ModeScreen.PictureInPicture(canvas, watch.AddComponent<Camera>(), 240, 240);

        var builder = scene.CreateObject("TowerBuildController").AddComponent<TowerBuildController>();
        builder.InkcraftController = controller;
        builder.StepPositionOffset = StepOffset;
        builder.TotalStepsCount = Platforms;
        builder.DemoCamera = demo.SceneObject;
        builder.CreatedTower = tower;
        builder.Floors = floors;
        builder.CurrentStepText = label;

        var screen = canvas.AddComponent<TowerScreen>();
        screen.Builder = builder;
        screen.Place = place;
        screen.Again = again.SceneObject;
        screen.TowerView = [view, watch];
    }

    /// <summary>The turning base on the ground and the frame whose z, the board's step direction, points up.</summary>
    private static (SceneObject Tower, Transform Floors) BuildTower(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ModeScreen.Block(ground.Transform, "Ground", new Vector3(40f, 1f, 40f), new Vector3(0f, -0.5f, 0f), Palette.Ground);

        var tower = scene.CreateObject("Tower");
        ModeScreen.Block(tower.Transform, "Base", new Vector3(6f, BaseHeight, 6f), new Vector3(0f, BaseHeight / 2f, 0f), Palette.Rail);
        var rotator = tower.AddComponent<Rotator>();
        rotator.RotateAxis = Vector3.UnitY;
        rotator.RotateForce = 30f;
        rotator.Enabled = false;

        var floors = new SceneObject("Floors");
        floors.Transform.SetParent(tower.Transform, worldPositionStays: false);
        // The first platform starts just above the base; the drawing's up points away from the demo camera.
        floors.Transform.LocalPosition = new Vector3(0f, BaseHeight + PlatformDepth + 0.05f, 0f);
        floors.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        return (tower, floors.Transform);
    }

    private static SceneObject PlatformTemplate()
    {
        var template = new SceneObject("Platform");
        template.AddComponent<MeshFilter>();
        template.AddComponent<MeshRenderer>().Material = new Material("Platform", Palette.Crate);
        template.AddComponent<CubeVoxelColliderCreator>();
        return template;
    }
}
