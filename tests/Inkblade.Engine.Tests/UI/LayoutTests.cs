/*
 * Checks how anchors, offsets, pivots and scales turn into rectangles, on widgets built through
 * WidgetTree under a canvas on a HeadlessHost. Each test makes its own host and reads the rects
 * straight after building or changing the tree, with no frame stepped, so layout must be current
 * on demand. Y grows upwards and a rect's X and Y are its lower left corner.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Testing;

namespace Inkblade.Engine.Tests.UI;

public class LayoutTests
{
    // Reference 540 × 960, matching width and height equally, never scaled past showing all of it.
    [Theory]
    [InlineData(540, 960, 1f, 540f, 960f)]
    [InlineData(1080, 1920, 2f, 540f, 960f)]
    [InlineData(1920, 1080, 1.125f, 1706.67f, 960f)]
    [InlineData(540, 1200, 1f, 540f, 1200f)]
    public void The_canvas_scales_from_its_reference_to_portrait_and_landscape_windows(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        // The smaller window-to-reference ratio caps the scale: 1920 × 1080 gives 3.56 and 1.125,
        // so the canvas is 1920 / 1.125 = 1706.67 wide; 540 × 1200 gives 1 and 1.25, so it stays
        // at 1 and grows taller.
        var host = new HeadlessHost(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        var canvas = WidgetTree.Canvas(host.Engine);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Rect.Width, 2);
        Assert.Equal(canvasHeight, canvas.Rect.Height, 2);

        // Pinned to the top-right corner, 10 units in; stretched along the bottom with 20-unit margins.
        var corner = WidgetTree.Rect(canvas, "corner", Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(100f, 50f), Vector2.One);
        // With the anchors a full width apart, the size is added to that span: -40 leaves 20 units
        // on either side of the centred pivot.
        var bar = WidgetTree.Rect(canvas, "bar", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 20f), new Vector2(-40f, 60f), new Vector2(0.5f, 0f));
        Assert.Equal(new Rect(canvasWidth - 110f, canvasHeight - 60f, 100f, 50f), Round(corner.GetCanvasRect()));
        Assert.Equal(new Rect(20f, 20f, canvasWidth - 40f, 60f), Round(bar.GetCanvasRect()));
        Assert.Equal(Round(corner.GetCanvasRect().Scaled(scale)), Round(corner.GetScreenRect()));
    }

    [Fact]
    public void A_scaled_parent_scales_itself_and_its_children_about_its_pivot()
    {
        var host = new HeadlessHost();
        var canvas = WidgetTree.Canvas(host.Engine);
        var panel = WidgetTree.Rect(canvas, "panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var child = WidgetTree.Rect(panel, "child", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(40f, 20f), Vector2.Zero);
        Assert.Equal(new Rect(170f, 430f, 200f, 100f), Round(panel.GetCanvasRect()));
        Assert.Equal(new Rect(170f, 430f, 40f, 20f), Round(child.GetCanvasRect()));

        // The pivot stays at (270, 480), so half of 200 × 100 starts at 270 - 50 = 220 and 480 -
        // 25 = 455; the child keeps to the panel's corner.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(new Rect(220f, 455f, 100f, 50f), Round(panel.GetCanvasRect()));
        Assert.Equal(new Rect(220f, 455f, 20f, 10f), Round(child.GetCanvasRect()));
    }

    [Fact]
    public void Setting_the_canvas_position_puts_the_pivot_there_under_a_scaled_parent()
    {
        var host = new HeadlessHost();
        var canvas = WidgetTree.Canvas(host.Engine);
        var panel = WidgetTree.Rect(canvas, "panel", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = WidgetTree.Rect(panel, "child", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(10f, 10f));
        // The doubled panel spans -100 to 300, so the child's anchor is at (300, 300). Reaching x
        // = 50 takes a local offset of -125, as the parent's scale doubles it.
        child.CanvasPosition = new Vector2(50f, 300f);
        Assert.Equal(50f, child.CanvasPosition.X, 3);
        Assert.Equal(300f, child.CanvasPosition.Y, 3);
        Assert.Equal(new Vector2(50f, 300f), Round(child.GetCanvasRect()).Center);
    }

    /// <summary>
    /// Rect equality is exact, so float noise has to go before comparing.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
