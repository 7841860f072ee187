using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Content;
using Inkcraft.Common.Controllers;
using Inkcraft.Drawers.PixelDrawer;

namespace Inkblade.Game.Modes;

/// <summary>A drawing board of a mode: its drawing station under the given parent, with the canvas on a dark backdrop under the station.</summary>
internal static class ModeBoard
{
    public const float PixelSize = 0.25f;

    /// <param name="origin">The canvas' lower-left corner in the world.</param>
    /// <param name="dotOffset">Where the start dot sits from the board's centre; none paints no dot.</param>
    public static InkcraftController Build(Scene scene, Transform parent, int columns, int rows, Vector3 origin, Camera camera, Vector2? dotOffset = null)
    {
        var canvasObject = new SceneObject("Drawing Canvas");
        canvasObject.Transform.Position = origin;
        var canvas = canvasObject.AddComponent<SpritePixelDrawer>();
        canvas.PointPrefab = CanvasParts.PixelTemplate(detectedColor: new Color(0.86f, 0.9f, 0.98f));
        canvas.StartPointRadius = 0.15f;

        var size = new Vector2(columns * PixelSize, rows * PixelSize);
        var backdrop = new SceneObject("Board");
        backdrop.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(new Vector3(size.X + 0.4f, size.Y + 0.4f, 0.1f), "Board");
        var renderer = backdrop.AddComponent<MeshRenderer>();
        renderer.Material = new Material("Board", Palette.Panel) { Lit = false };
        renderer.CastsShadow = false;
        backdrop.Transform.SetParent(canvasObject.Transform, worldPositionStays: false);
        backdrop.Transform.Position = origin + new Vector3(size.X / 2f, size.Y / 2f, 0.2f);

        var cursorStart = origin + new Vector3(size.X / 2f, size.Y / 2f, -0.05f);
        var controller = CanvasParts.Station(scene, canvas, camera, columns, rows, PixelSize, cursorStart);
        controller.Transform.SetParent(parent, worldPositionStays: true);
        // The board goes wherever its station goes.
        canvasObject.Transform.SetParent(controller.Transform, worldPositionStays: true);
        if (dotOffset is { } offset)
        {
            canvas.StartPointCenterOffset = offset;
            canvasObject.AddComponent<StartDotOnShow>().Canvas = canvas;
        }
        return controller;
    }
}
