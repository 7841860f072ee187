using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Combat;

/// <summary>
/// The box a 2D camera's centre may move in so that its whole view stays on a map sprite, and the
/// clamp into it.
/// </summary>
public static class CameraMapBounds
{
    /// <summary>
    /// min = view box max + map min and max = view box min + map max, with the view box
    /// (2 × size × aspect wide, 2 × size high) centred on zero.
    /// </summary>
    public static (Vector3 Min, Vector3 Max) Compute(Camera camera, SpriteRenderer boundsMap)
    {
        var halfHeight = camera.OrthographicSize;
        var halfView = new Vector3(halfHeight * camera.Aspect, halfHeight, 0f);
        var map = boundsMap.Bounds;
        return (halfView + map.Min, -halfView + map.Max);
    }

    /// <summary>
    /// Clamps x and y into the box and keeps z. Along an axis where the view is wider than the map
    /// the box is empty: the camera then sits on the map's middle rather than at one edge.
    /// </summary>
    public static Vector3 Clamp(Vector3 point, Vector3 min, Vector3 max) =>
        new(Clamp(point.X, min.X, max.X), Clamp(point.Y, min.Y, max.Y), point.Z);

    public static float Clamp(float value, float min, float max) =>
        min > max ? (min + max) * 0.5f : Math.Clamp(value, min, max);
}
