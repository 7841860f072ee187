using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkcraft.Drawers.PixelDrawer;

namespace Inkblade.Benchmarks;

/// <summary>A square canvas of sprite pixels at the origin on the headless host, as the drawing scene builds it.</summary>
internal sealed class DrawingCanvasRig
{
    public const float PixelSize = 0.25f;

    public DrawingCanvasRig(int size)
    {
        Host = new HeadlessHost();
        var canvasObject = Host.Engine.Scenes.ActiveScene.CreateObject("Canvas");
        Canvas = canvasObject.AddComponent<SpritePixelDrawer>();
        var template = new SceneObject("Pixel");
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<SpritePixel>().PixelData = new SpritePixelData(Color.White, Color.Gray, Color.Black, Color.Red);
        Canvas.PointPrefab = template;
        Canvas.Initialize(new PixelDrawerData { PixelSize = PixelSize, PixelsInRowAmount = size, ColumnsAmount = size });
        Pixels = canvasObject.GetComponentsInChildren<SpritePixel>();
        Centre = new Vector3(size * PixelSize / 2f, size * PixelSize / 2f, 0f);
    }

    public HeadlessHost Host { get; }

    public SpritePixelDrawer Canvas { get; }

    /// <summary>The pixels in canvas order: row by row from the bottom.</summary>
    public SpritePixel[] Pixels { get; }

    public Vector3 Centre { get; }
}
