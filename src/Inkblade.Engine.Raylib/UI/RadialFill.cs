using System.Numerics;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>
/// The outline of a radial fill of a rectangle: a fan from the centre, starting at the top and
/// turning clockwise (anticlockwise from the end) through the share shown. Points are in the unit
/// square, y up; consecutive points with the centre make the fan's triangles.
/// </summary>
internal static class RadialFill
{
    /// <summary>Centre first, then the rim; at most 7 points (the start, four corners, the end).</summary>
    public const int MaxPoints = 7;

    public static int Outline(float amount, bool anticlockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        points[0] = new Vector2(0.5f, 0.5f);
        if (amount <= 0f)
            return 1;
        var count = 1;
        var sweep = amount * 360f;
        points[count++] = Rim(0f, anticlockwise);
        // The corners sit at 45, 135, 225 and 315 degrees from the top, either way round.
        for (var corner = 45f; corner < sweep; corner += 90f)
            points[count++] = Rim(corner, anticlockwise);
        points[count++] = Rim(sweep, anticlockwise);
        return count;
    }

    /// <summary>The point of the square's edge at this angle from the top.</summary>
    private static Vector2 Rim(float degrees, bool anticlockwise)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians) * (anticlockwise ? -1f : 1f), MathF.Cos(radians));
        var reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * reach;
    }
}
