using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkcraft.Common.Controllers;
using Inkcraft.Common.MouseInputListener;
using Inkcraft.Common.Pivot;
using Inkcraft.Drawers.PixelDrawer;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkblade.Game.Content;

/// <summary>The pieces every drawing canvas is built from: the template of one pixel, the brush cursor and the station that turns a drawing into cubes.</summary>
public static class CanvasParts
{
    /// <param name="detectedColor">A pixel under the brush before it is painted.</param>
    public static SceneObject PixelTemplate(Color detectedColor)
    {
        var template = new SceneObject("Pixel");
        template.AddComponent<SpriteRenderer>().Sprite = CanvasSprites.PixelSquare();
        template.AddComponent<SpritePixel>().PixelData = new SpritePixelData(
            undetectedColor: new Color(0.9f, 0.91f, 0.94f),
            detectedColor: detectedColor,
            paintedColor: new Color(0.14f, 0.17f, 0.3f),
            erasedColor: new Color(0.98f, 0.72f, 0.72f));
        return template;
    }

    /// <summary>The brush ring under the canvas object, starting at <paramref name="position"/> in the world.</summary>
    public static MouseCursorDisplayer Cursor(Transform canvas, InputListener input, Vector3 position)
    {
        var paint = CanvasSprites.Ring(crossed: false);
        var cursorObject = new SceneObject("Cursor");
        cursorObject.Transform.SetParent(canvas, worldPositionStays: false);
        cursorObject.Transform.Position = position;
        var sprite = cursorObject.AddComponent<SpriteRenderer>();
        sprite.Sprite = paint;
        sprite.Color = new Color(0.95f, 0.35f, 0.2f);
        sprite.SortingOrder = 10;
        var cursor = cursorObject.AddComponent<MouseCursorDisplayer>();
        cursor.InputListener = input;
        cursor.PaintCursorSprite = paint;
        cursor.EraseCursorSprite = CanvasSprites.Ring(crossed: true);
        return cursor;
    }

    /// <summary>
    /// A drawing station on <paramref name="canvas"/>: input (Up and Down step the brush), the cube
    /// builder, the border display and the controller, wired to each other and sized to the canvas.
    /// The caller chooses what a finished drawing becomes.
    /// </summary>
    public static InkcraftController Station(Scene scene, SpritePixelDrawer canvas, Camera camera, int columns, int rows, float pixelSize, Vector3 cursorPosition)
    {
        var station = scene.CreateObject("Drawing Station");
        var input = station.AddComponent<InputListener>();
        input.ChangeCursorRadiusUp = Key.Up;
        input.ChangeCursorRadiusDown = Key.Down;
        input.CursorRadiusScalingPower = 0.05f;
        var builder = station.AddComponent<CubeVoxelRenderer>();
        var borders = station.AddComponent<BorderDisplayer>();
        var cursor = Cursor(canvas.Transform, input, cursorPosition);

        var controller = station.AddComponent<InkcraftController>();
        controller.InputListener = input;
        controller.PixelDrawer = canvas;
        controller.MouseCursorDisplayer = cursor;
        controller.VoxelRenderer = builder;
        controller.BorderDisplayer = borders;
        controller.RenderCamera = camera;
        controller.PixelsInRowAmount = columns;
        controller.ColumnsAmount = rows;
        controller.Scale = pixelSize;
        controller.Depth = pixelSize;
        return controller;
    }
}
