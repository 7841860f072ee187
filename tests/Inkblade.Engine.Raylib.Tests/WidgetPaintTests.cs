using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Raylib.UI;
using Inkblade.Testing;

namespace Inkblade.Engine.Raylib.Tests;

public sealed class WidgetPaintTests
{
    [Theory]
    [InlineData(1f, 1f, 2f)]
    [InlineData(0.5f, 0.5f, 1f)]   // a button shrinking to half: its label paints at half size
    [InlineData(0.25f, 1f, 0.5f)]  // squeezed across: the text shrinks to still fit the width
    public void A_label_scales_with_the_button_it_sits_on(float scaleX, float scaleY, float paintScale)
    {
        var host = new HeadlessHost(new EngineOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        var canvas = WidgetTree.Canvas(host.Engine);
        var button = WidgetTree.Button(canvas, "Retry", 0f, 0f, 200f, 80f);
        var label = WidgetTree.Rect(button, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        button.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);

        var paint = WidgetPaint.Of(label, canvas.ScaleFactor, 1920, 1f);

        Assert.Equal(paintScale, paint.Scale, 4);
        Assert.Equal(400f * scaleX, paint.Rect.Width, 2);
    }
}
