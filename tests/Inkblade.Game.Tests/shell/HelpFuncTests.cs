/*
 * Checks HelpFunc.IsPointerOverUI against a canvas whose one visible widget is a bar along the
 * bottom edge, with mouse and first touch placed separately.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Tests.Shell;

public class HelpFuncTests
{
    [Theory]
    [InlineData(270f, 100f, false, true)] // mouse over the bottom bar
    [InlineData(270f, 600f, false, false)] // mouse over the open field
    [InlineData(270f, 600f, true, true)] // mouse away, but the first finger on the bar
    public void The_pointer_or_the_first_touch_over_a_widget_counts_as_over_the_interface(float x, float y, bool touchOnBar, bool expected)
    {
        var host = new HeadlessHost();
        var canvas = host.Engine.Scenes.ActiveScene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var bar = new SceneObject("bar");
        var rect = bar.AddComponent<RectTransform>();
        // The anchors span the full width of the bottom edge and the pivot sits at the bottom, so
        // a height of 200 covers y from 0 to 200: 100 hits the bar, 600 misses it.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, 200f);
        bar.AddComponent<Image>();
        bar.Transform.SetParent(canvas.Transform, worldPositionStays: false);

        host.Input.PointerMove(1, x, y);
        if (touchOnBar)
            host.Input.TouchBegin(1, 0, 100f, 50f);
        // The query comes after a full frame, so that the input sent above has been taken up.
        host.Step();
        Assert.Equal(expected, HelpFunc.IsPointerOverUI(host.Engine));
    }
}
