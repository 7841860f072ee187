/*
 * Lays out the coin counter and a full-size layer for flying coins on a canvas of its own. One
 * disc sprite serves both the counter's icon and the template that Indicator makes. The icon's
 * rectangle becomes the finish point of the flight system, and the relay beside it receives that
 * system and the canvas, so the counter has to be built before the flights are wired.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.Meta;
using Inkblade.Game.Shell;
using Inkblade.Game.UI;

namespace Inkblade.Game.Content;

/// <summary>The coin counter in the top-left corner and the coin icons that fly into it when the hero collects a coin.</summary>
internal static class CoinHud
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 IconSize = new(32f);

    public static void Build(Scene scene)
    {
        var canvas = Widgets.Canvas(scene, "CoinHudCanvas", sortOrder: 6);
        var disc = Icons.Disc();
        var counter = Widgets.Image(canvas, "CoinCounter", Palette.Panel.WithAlpha(0.6f), TopLeft, TopLeft, new Vector2(64f, -40f), new Vector2(112f, 48f));
        counter.RaycastTarget = false;
        var icon = Widgets.Image(counter.SceneObject, "Icon", Palette.BarFill, Center, Center, new Vector2(-34f, 0f), IconSize);
        icon.Sprite = disc;
        icon.RaycastTarget = false;
        var label = Widgets.Text(counter.SceneObject, "Value", "0", 28f, Center, Center, new Vector2(22f, 0f), new Vector2(64f, 40f));
        label.Alignment = TextAlignment.Left;
        label.RaycastTarget = false;
        label.SceneObject.AddComponent<CoinValueUIIndicator>();

        // Flying icons draw over the counter they fly into.
        var flights = Widgets.Rect(canvas, "CoinFlights", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var indicators = flights.AddComponent<FloatingIndicatorSystemUI>();
        // The finish point is the icon inside the counter, not the counter itself, so moving the
        // icon also moves where flights end.
        indicators.finishMovePoint = icon.GetComponent<RectTransform>();
        indicators.indicatorPrefab = Indicator(disc);
        indicators.indicatorPoolKey = "coinIndicatorPool";
        var relay = flights.AddComponent<CoinPickupIndicators>();
        relay.indicators = indicators;
        relay.canvas = canvas.GetComponent<Canvas>();
    }

    /// <summary>
    /// Makes the template for one flying coin, at four fifths of the counter icon's size: 32 × 0.8
    /// = 25.6 units a side.
    /// </summary>
    private static SceneObject Indicator(Engine.Rendering.Sprite disc)
    {
        var indicator = new SceneObject("CoinIndicator");
        var rect = indicator.AddComponent<RectTransform>();
        rect.SizeDelta = IconSize * 0.8f;
        var image = indicator.AddComponent<Image>();
        image.Sprite = disc;
        image.Color = Palette.BarFill;
        image.RaycastTarget = false;
        indicator.AddComponent<IndicatorFlight>();
        // The pooled lifetime is derived from the flight time and exceeds it by one, so a longer
        // flight is not cut short.
        indicator.AddComponent<PoolObject>().lifeTime = FloatingIndicatorSystemUI.FlightTime + 1f;
        return indicator;
    }
}
