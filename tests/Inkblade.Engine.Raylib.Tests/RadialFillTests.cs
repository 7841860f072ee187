/*
 * Checks the outline RadialFill writes for a partly filled unit square with y pointing up. The
 * points are the centre, the middle of the top edge, and then the corners passed up to where the
 * fill ends.
 */
using System.Numerics;
using Inkblade.Engine.Raylib.UI;

namespace Inkblade.Engine.Raylib.Tests;

public class RadialFillTests
{
    [Fact]
    public void Nothing_shown_is_just_the_centre()
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];

        Assert.Equal(1, RadialFill.Outline(0f, false, points));
    }

    [Fact]
    public void A_quarter_turns_clockwise_from_the_top_through_the_corner()
    {
        var points = Outline(0.25f, anticlockwise: false);

        Assert.Equal([new(0.5f, 0.5f), new(0.5f, 1f), new(1f, 1f), new(1f, 0.5f)], points);
    }

    [Fact]
    public void From_the_end_the_turn_is_mirrored()
    {
        var points = Outline(0.25f, anticlockwise: true);

        // The same quarter as the clockwise one with each x replaced by 1 - x.
        Assert.Equal([new(0.5f, 0.5f), new(0.5f, 1f), new(0f, 1f), new(0f, 0.5f)], points);
    }

    [Fact]
    public void A_full_fill_passes_all_four_corners_and_closes_at_the_top()
    {
        var points = Outline(1f, anticlockwise: false);

        // The longest outline has seven points: centre, top, four corners and the top again.
        Assert.Equal(RadialFill.MaxPoints, points.Length);
        Assert.Equal([new(1f, 1f), new(1f, 0f), new(0f, 0f), new(0f, 1f)], points[2..6]);
        Assert.Equal(points[1], points[6]);
    }

    private static Vector2[] Outline(float amount, bool anticlockwise)
    {
        var buffer = new Vector2[RadialFill.MaxPoints];
        var count = RadialFill.Outline(amount, anticlockwise, buffer);
        // Only the first count entries were written. Rounding to four places keeps tiny
        // floating-point errors from failing the exact comparisons.
        return buffer[..count].Select(p => new Vector2(MathF.Round(p.X, 4), MathF.Round(p.Y, 4))).ToArray();
    }
}
