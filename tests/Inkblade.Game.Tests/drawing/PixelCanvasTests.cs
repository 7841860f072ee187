/*
 * Checks the drawing canvas on a headless engine: where its pixels lie, which of them a brush
 * reaches, when its events fire and what grid it hands over. A test builds a canvas with Canvas,
 * strokes it at points in world space, then reads the outcome through Finish, as the delivered
 * grid, or through Pixels, as the live components. Finishing ends detection, so a test that goes
 * on drawing must switch detection on again or clear the canvas. A grid cell holds 0 when empty, 1
 * under a stroke and 2 under the start dot.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkcraft.Drawers.PixelDrawer;

namespace Inkblade.Game.Tests.Drawing;

public class PixelCanvasTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so engine, scene and log start
    /// fresh and no test sees another's canvas.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();

    public PixelCanvasTests() => _host.Engine.Log.AddSink(_log);

    /// <summary>
    /// The position and the pixel template are in place before Initialize lays the pixels out. With
    /// the default origin, the pixel in column c and row r has its centre at ((c + 0.5) ×
    /// pixelSize, (r + 0.5) × pixelSize).
    /// </summary>
    private SpritePixelDrawer Canvas(int columns, int rows, float pixelSize = 1f, Vector3 origin = default)
    {
        var canvasObject = _host.Engine.Scenes.ActiveScene.CreateObject("Canvas");
        canvasObject.Transform.Position = origin;
        var canvas = canvasObject.AddComponent<SpritePixelDrawer>();
        canvas.PointPrefab = DrawingRig.PixelTemplate();
        canvas.Initialize(new PixelDrawerData { PixelSize = pixelSize, PixelsInRowAmount = columns, ColumnsAmount = rows });
        return canvas;
    }

    /// <summary>
    /// DrawFinished is raised while FinishDrawing runs, so the local is filled before it is
    /// returned. The handler is also what lets finishing succeed, because a canvas with no listener
    /// raises DrawFinishFailed instead.
    /// </summary>
    private static byte[,] Finish(SpritePixelDrawer canvas)
    {
        byte[,]? grid = null;
        canvas.DrawFinished += g => grid = g;
        canvas.FinishDrawing();
        return grid!;
    }

    /// <summary>
    /// Inactive pixels are included so that a hidden canvas can be inspected too. They come in
    /// layout order, so on a canvas with one row the index is the column.
    /// </summary>
    private static SpritePixel[] Pixels(SpritePixelDrawer canvas) =>
        canvas.SceneObject.Transform.Find("Pixels")!.SceneObject.GetComponentsInChildren<SpritePixel>(includeInactive: true);

    [Fact]
    public void A_three_by_two_canvas_lays_pixels_out_row_by_row_from_the_bottom()
    {
        var canvas = Canvas(3, 2);
        var pixels = Pixels(canvas);

        Assert.Equal(6, pixels.Length);
        Assert.Equal([0.5f, 1.5f, 2.5f, 0.5f, 1.5f, 2.5f], pixels.Select(p => p.PointPosition.X));
        Assert.Equal([0.5f, 0.5f, 0.5f, 1.5f, 1.5f, 1.5f], pixels.Select(p => p.PointPosition.Y));
        // The index is stored as (row, column), so the last pixel of the bottom row is (0, 2),
        // matching grid[0, 2] below.
        var corner = pixels.Single(p => p.PointPosition == new Vector3(2.5f, 0.5f, 0f));
        Assert.Equal(new Vector2(0, 2), corner.IndexInArray);
        Assert.Equal(Vector3.One, corner.Transform.LocalScale);

        // Radius 0 still reaches half a pixel, 0.5 here: the pixel under the brush is painted, its
        // neighbours 1 away are not.
        canvas.PaintNearPoints(new Vector3(2.5f, 0.5f, 0f), 0f, false);
        var grid = Finish(canvas);
        Assert.Equal(2, grid.GetLength(0));
        Assert.Equal(3, grid.GetLength(1));
        Assert.Equal(1, grid[0, 2]);
        Assert.Equal(1, grid.Cast<byte>().Count(v => v != 0));
    }

    [Fact]
    public void A_pixel_centre_exactly_at_the_reach_is_painted_and_one_beyond_is_not()
    {
        var canvas = Canvas(3, 2);
        // Reach = 0.5 + 0.5 = 1: the pixels left, right and above are exactly 1 away; the diagonals √2.
        canvas.PaintNearPoints(new Vector3(1.5f, 0.5f, 0f), 0.5f, false);
        var grid = Finish(canvas);
        Assert.Equal(new byte[,] { { 1, 1, 1 }, { 0, 1, 0 } }, grid);
    }

    [Fact]
    public void The_start_dot_at_depth_zero_reaches_nothing_on_a_canvas_at_depth_five()
    {
        var canvas = Canvas(4, 4, origin: new Vector3(0f, 0f, 5f));
        canvas.MakeStartDrawPoint();
        // The dot takes the middle of the canvas in x and y but keeps z at 0, so each pixel centre
        // is at least 5 away from it.
        Assert.Equal(new Vector3(2f, 2f, 0f), canvas.StartDrawPoint);
        Assert.All(Finish(canvas).Cast<byte>(), v => Assert.Equal(0, v));
    }

    [Fact]
    public void The_start_dot_stays_a_start_dot_under_strokes_and_goes_when_erased()
    {
        var canvas = Canvas(4, 4);
        var started = 0;
        canvas.DrawStarted += () => started++;
        // The reach is 0.5 + 0.3 = 0.8 from the middle (2, 2). The four inner centres are √0.5 ≈
        // 0.71 away, the next ones about 1.58.
        canvas.StartPointRadius = 0.3f;
        canvas.MakeStartDrawPoint();

        // The dot covers the four middle pixels; finishing with only the dot raises no DrawStarted.
        var dotOnly = Finish(canvas);
        Assert.Equal(0, started);
        Assert.Equal(new byte[,] { { 0, 0, 0, 0 }, { 0, 2, 2, 0 }, { 0, 2, 2, 0 }, { 0, 0, 0, 0 } }, dotOnly);

        // Finish has switched detection off; without this the stroke would be ignored.
        canvas.IsDetectingNow = true;
        // The reach is 1.5. Cell [1, 0] lies exactly 1.5 away and becomes 1, while [1, 1] and [2,
        // 2] are in reach too but keep their 2.
        canvas.PaintNearPoints(new Vector3(2f, 1.5f, 0f), 1f, false);
        Assert.Equal(1, started);
        var stroked = Finish(canvas);
        Assert.Equal(2, stroked[1, 1]);
        Assert.Equal(2, stroked[2, 2]);
        Assert.Equal(1, stroked[1, 0]);

        canvas.IsDetectingNow = true;
        canvas.EraseNearPoints(new Vector3(1.5f, 1.5f, 0f), 0f);
        Assert.Equal(0, Finish(canvas)[1, 1]);
    }

    [Fact]
    public void DrawStarted_is_raised_once_per_drawing_and_painting_waits_for_detection()
    {
        var canvas = Canvas(3, 3);
        var started = 0;
        canvas.DrawStarted += () => started++;

        canvas.PaintNearPoints(new Vector3(0.5f, 0.5f, 0f), 0f, false);
        canvas.PaintNearPoints(new Vector3(1.5f, 0.5f, 0f), 0f, false);
        Assert.Equal(1, started);

        Finish(canvas);
        // A reach of 5.5 would cover the whole canvas, so the unchanged count of two shows that
        // neither painting nor erasing acts after finishing.
        canvas.PaintNearPoints(new Vector3(2.5f, 2.5f, 0f), 5f, false);
        canvas.EraseNearPoints(new Vector3(0.5f, 0.5f, 0f), 5f);
        Assert.Equal(1, started);
        Assert.Equal(2, Pixels(canvas).Count(p => p.IsPainted));

        // Clearing begins a new drawing: it unpaints the pixels, switches detection back on and
        // lets DrawStarted fire once more.
        canvas.ClearCanvas();
        Assert.True(canvas.IsDetectingNow);
        Assert.All(Pixels(canvas), p => Assert.False(p.IsPainted));
        Assert.True(_log.Contains("clear canvas"));
        canvas.PaintNearPoints(new Vector3(0.5f, 0.5f, 0f), 0f, false);
        Assert.Equal(2, started);
    }

    [Fact]
    public void Finishing_without_a_listener_reports_the_failure()
    {
        var canvas = Canvas(2, 2);
        var failures = new List<string>();
        canvas.DrawFinishFailed += failures.Add;
        canvas.FinishDrawing();
        Assert.Equal(["Created null data"], failures);
        // Detection ends even though the result could not be delivered.
        Assert.False(canvas.IsDetectingNow);
    }

    [Fact]
    public void Hiding_stops_detection_and_deactivates_the_canvas_and_showing_brings_both_back()
    {
        var canvas = Canvas(2, 2);
        canvas.Hide();
        Assert.False(canvas.IsDetectingNow);
        Assert.False(canvas.SceneObject.ActiveInHierarchy);
        Assert.False(Pixels(canvas)[0].SceneObject.ActiveInHierarchy);
        canvas.Show();
        Assert.True(canvas.IsDetectingNow);
        Assert.True(Pixels(canvas)[0].SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_colour_refresh_shows_highlight_and_paint_and_stops_while_not_detecting()
    {
        var canvas = Canvas(3, 1);
        var colours = DrawingRig.Colours;
        Color ColourOf(int column) => Pixels(canvas)[column].GetComponent<SpriteRenderer>()!.Color;

        canvas.HighlightNearPoints(new Vector3(0.5f, 0.5f, 0f), 0f);
        canvas.PaintNearPoints(new Vector3(2.5f, 0.5f, 0f), 0f, false);
        // Erasing colours the pixel at once, before any step. The next step then gives it the
        // undetected colour, since it is neither painted nor highlighted.
        canvas.EraseNearPoints(new Vector3(1.5f, 0.5f, 0f), 0f);
        Assert.Equal(colours.ErasedColor, ColourOf(1));

        _host.Step();
        Assert.Equal(colours.DetectedColor, ColourOf(0));
        Assert.Equal(colours.UndetectedColor, ColourOf(1));
        Assert.Equal(colours.PaintedColor, ColourOf(2));

        canvas.ClearCanvas();
        // This must follow ClearCanvas, which switches detection on. The pixel is already
        // unpainted, yet its renderer keeps the painted colour until a step runs with detection
        // on.
        canvas.IsDetectingNow = false;
        _host.Step();
        Assert.Equal(colours.PaintedColor, ColourOf(2));
        canvas.IsDetectingNow = true;
        _host.Step();
        Assert.Equal(colours.UndetectedColor, ColourOf(2));
    }

    [Fact]
    public void An_empty_canvas_finishes_with_an_empty_grid_and_its_start_dot_paints_nothing()
    {
        var canvas = Canvas(0, 0);
        canvas.MakeStartDrawPoint();
        Assert.True(float.IsNaN(canvas.StartDrawPoint.X));
        Assert.Empty(Finish(canvas));
    }

    /// <summary>
    /// A size such as 0.37 and shifted origins give centres that floats cannot hold exactly, which
    /// tests rounding at the rim of the brush.
    /// </summary>
    public static TheoryData<float, float, float, float> Canvases => new()
    {
        // pixel size, origin x, origin y, origin z
        { 1f, 0f, 0f, 0f },
        { 0.37f, -3.3f, 2.7f, 0.4f },
        { 0.25f, -3f, -7f, 0f },
        { 2.5f, 10f, -1f, -0.2f },
    };

    [Theory]
    [MemberData(nameof(Canvases))]
    public void The_bounded_brush_reaches_exactly_the_pixels_an_every_pixel_scan_reaches(float size, float x, float y, float z)
    {
        const int columns = 17, rows = 13;
        var origin = new Vector3(x, y, z);
        var bounded = Canvas(columns, rows, size, origin);
        var pixels = Pixels(bounded);
        // The fixed seed repeats the same points in each run, so a failure can be reproduced.
        var random = new Random(7);
        var centre = origin + new Vector3(columns * size / 2f, rows * size / 2f, 0f);

        // Apart from the two cases noted beside them, an infinite radius reaches every pixel, a
        // NaN coordinate reaches none because comparisons with NaN are false, and the last point
        // lies 3 sizes off in depth with a reach of only 1.5 sizes.
        var points = new List<(Vector3 Point, float Radius)>
        {
            (pixels[0].PointPosition + new Vector3(size, 0f, 0f), size / 2f), // a neighbour exactly at the reach
            (pixels[^1].PointPosition + new Vector3(0f, size * 3f, 0f), size * 2.5f), // beyond the top edge
            (centre, float.PositiveInfinity),
            (new Vector3(float.NaN, centre.Y, z), size),
            (centre with { Z = z + size * 3f }, size),
        };
        for (var i = 0; i < 300; i++)
        {
            // The factor 1.4 lets points fall outside the canvas by up to a fifth of its width or
            // height; the radius stays below 3 sizes.
            var p = centre + new Vector3((random.NextSingle() - 0.5f) * columns * size * 1.4f, (random.NextSingle() - 0.5f) * rows * size * 1.4f, (random.NextSingle() - 0.5f) * size);
            points.Add((p, random.NextSingle() * size * 3f));
        }

        foreach (var (point, radius) in points)
        {
            bounded.ClearCanvas();
            bounded.PaintNearPoints(point, radius, false);
            // This is the plain rule the brush must match: half a pixel plus the radius, with the
            // limit itself included.
            var reach = size / 2f + radius;
            var expected = pixels.Select(p => Vector3.Distance(p.PointPosition, point) <= reach).ToArray();
            Assert.Equal(expected, pixels.Select(p => p.IsPainted).ToArray());

            bounded.EraseNearPoints(point, radius);
            Assert.DoesNotContain(pixels, p => p.IsPainted);
        }
    }
}
