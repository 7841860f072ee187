using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Rendering;
using Inkcraft.Collider;
using Inkcraft.Common.Pivot;
using Inkcraft.Drawers.PixelDrawer;

namespace Inkblade.Game.Content;

/// <summary>
/// The drawing board of the game scene: a 24 × 24 canvas far below the world with a camera of its
/// own that draws it over the lower part of the screen, and the drawing station that turns a
/// finished drawing into the blade in the hero's hand.
/// </summary>
internal static class DrawingBoard
{
    public const int CanvasColumns = 24;
    public const int CanvasRows = 24;
    public const float PixelSize = 0.25f;

    /// <summary>The finished blade's size against the drawing.</summary>
    public const float BladeScale = 0.4f;

    /// <summary>The board's camera, out of sight of the world's.</summary>
    public static readonly Vector3 CameraPosition = new(0f, -200f, -14f);

    /// <summary>The canvas' lower-left corner.</summary>
    public static readonly Vector3 CanvasOrigin = CameraPosition + new Vector3(-3f, -6.6f, 14f);

    /// <summary>Builds the board; returns the canvas object, which the menu shows and hides.</summary>
    public static SceneObject Build(Scene scene)
    {
        var canvasObject = scene.CreateObject("Drawing Canvas");
        canvasObject.Transform.Position = CanvasOrigin;
        var canvas = canvasObject.AddComponent<SpritePixelDrawer>();
        canvas.PointPrefab = CanvasParts.PixelTemplate(detectedColor: new Color(0.86f, 0.9f, 0.98f));
        // The start dot, where the hand grips, sits low on the board so the blade grows upwards.
        canvas.StartPointCenterOffset = new Vector2(0f, -2f);
        canvas.StartPointRadius = 0.15f;

        var cameraObject = new SceneObject("Board Camera");
        cameraObject.Transform.SetParent(canvasObject.Transform, worldPositionStays: false);
        cameraObject.Transform.Position = CameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Depth = 1f;

        var size = CanvasColumns * PixelSize;
        var backdrop = new SceneObject("Board");
        backdrop.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(new Vector3(size + 0.5f, size + 0.5f, 0.1f), "Board");
        var renderer = backdrop.AddComponent<MeshRenderer>();
        renderer.Material = new Material("Board", Palette.Board) { Lit = false };
        renderer.CastsShadow = false;
        backdrop.Transform.SetParent(canvasObject.Transform, worldPositionStays: false);
        backdrop.Transform.Position = CanvasOrigin + new Vector3(size / 2f, size / 2f, 0.2f);

        BuildStation(scene, canvas, camera);
        return canvasObject;
    }

    private static void BuildStation(Scene scene, SpritePixelDrawer canvas, Camera camera)
    {
        var cursorStart = CanvasOrigin + new Vector3(CanvasColumns * PixelSize / 2f, CanvasRows * PixelSize / 2f, -0.05f);
        var controller = CanvasParts.Station(scene, canvas, camera, CanvasColumns, CanvasRows, PixelSize, cursorStart);
        controller.SetMultipleDrawMode(false);
        controller.SetResultMeshPrefab(BladeTemplate());
        controller.SetPivotPosition(PivotPosition.StartPoint);
        controller.SetColliderType(ColliderType.StaticCollider);
        controller.SetResultScale(new Vector3(BladeScale));
    }


    private static SceneObject BladeTemplate()
    {
        var template = new SceneObject("Drawn Blade");
        template.AddComponent<MeshFilter>();
        template.AddComponent<MeshRenderer>().Material = new Material("Blade", Palette.Blade);
        return template;
    }
}
