using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkcraft.Common.Controllers;
using Inkcraft.Drawers.PixelDrawer;

namespace Inkblade.Autoplay;

/// <summary>
/// The sword the player draws: from the start dot (the grip) a long blade straight up the board,
/// then a guard across it just above the grip. Measured in the board's pixels from the dot and kept
/// inside the board, then turned into screen points through the board's own camera, as a finger
/// would find them on the screen.
/// </summary>
internal static class BladeSketch
{
    /// <summary>Board pixels from the dot to the tip, and from the dot up to the guard.</summary>
    public const float BladeLength = 15f;
    public const float GuardHeight = 3f;

    /// <summary>Board pixels from the blade to each end of the guard.</summary>
    public const float GuardHalfWidth = 4f;

    /// <summary>Queues the strokes on <paramref name="gesture"/>; false when the board cannot be seen.</summary>
    public static bool Queue(PointerGesture gesture, InkcraftController station, SpritePixelDrawer canvas)
    {
        if (station.GetRenderCamera() is not { } camera)
            return false;
        var pixel = station.GetPixelScale();
        var size = station.GetCanvasResolution() * pixel;
        var origin = canvas.Transform.Position;
        var dot = canvas.StartDrawPoint;
        if (pixel <= 0f || !float.IsFinite(dot.X) || !float.IsFinite(dot.Y))
            return false;

        // A pixel's margin keeps every stroke on the board.
        var low = new Vector2(origin.X, origin.Y) + new Vector2(pixel);
        var high = new Vector2(origin.X, origin.Y) + size - new Vector2(pixel);
        var grip = new Vector2(dot.X, dot.Y);
        var tip = grip + new Vector2(0f, BladeLength * pixel);
        var guardLeft = grip + new Vector2(-GuardHalfWidth * pixel, GuardHeight * pixel);
        var guardRight = grip + new Vector2(GuardHalfWidth * pixel, GuardHeight * pixel);

        // Half a pixel a frame at most, so the brush leaves no gaps.
        var step = Math.Max(1f, Vector2.Distance(ToScreen(camera, grip, origin.Z), ToScreen(camera, grip + new Vector2(pixel, 0f), origin.Z)) / 2f);
        var start = ToScreen(camera, Vector2.Clamp(grip, low, high), origin.Z);
        gesture.Hold(start, held: false).Hold(start, held: true)
            .StrokeTo(ToScreen(camera, Vector2.Clamp(tip, low, high), origin.Z), step)
            .Hold(ToScreen(camera, Vector2.Clamp(tip, low, high), origin.Z), held: false, frames: 2)
            .Hold(ToScreen(camera, Vector2.Clamp(guardLeft, low, high), origin.Z), held: false)
            .Hold(ToScreen(camera, Vector2.Clamp(guardLeft, low, high), origin.Z), held: true)
            .StrokeTo(ToScreen(camera, Vector2.Clamp(guardRight, low, high), origin.Z), step)
            .Hold(ToScreen(camera, Vector2.Clamp(guardRight, low, high), origin.Z), held: false, frames: 3);
        return true;
    }

    private static Vector2 ToScreen(Camera camera, Vector2 onBoard, float z)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(onBoard, z));
        return new Vector2(screen.X, screen.Y);
    }
}
