using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.UI;

/// <summary>
/// Placement of a widget inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of its own rectangle), the pivot's offset from the anchors and the size beyond them.
/// The object's local scale (x and y) scales the widget and its children about its pivot. The object
/// holding the <see cref="Canvas"/> always covers the whole canvas.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Anchors at the parent's corners and no offsets: the widget fills its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle in its canvas's reference units, scales applied.</summary>
    public Rect GetCanvasRect() => Resolve().ToCanvas();

    /// <summary>The rectangle in screen pixels.</summary>
    public Rect GetScreenRect()
    {
        var canvas = GetComponentInParent<Canvas>();
        return canvas is null ? GetCanvasRect() : GetCanvasRect().Scaled(canvas.ScaleFactor);
    }

    /// <summary>How much the scales of this widget and its parents shrink or grow it, x and y apart (1 when none do).</summary>
    public Vector2 GetScaleInCanvas() => Resolve().Scale;

    /// <summary>
    /// Where the pivot sits on the canvas, in reference units: the widget's counterpart of a world
    /// position. Setting it moves the anchored position so the pivot lands there.
    /// </summary>
    public Vector2 CanvasPosition
    {
        get
        {
            if (GetComponent<Canvas>() is { } canvas)
                return canvas.Rect.Center;
            var parent = ResolveParent();
            return parent.Offset + parent.Scale * PivotIn(parent.Layout);
        }
        set
        {
            if (GetComponent<Canvas>() is not null)
                return;
            var parent = ResolveParent();
            var delta = value - (parent.Offset + parent.Scale * PivotIn(parent.Layout));
            AnchoredPosition += new Vector2(Divide(delta.X, parent.Scale.X), Divide(delta.Y, parent.Scale.Y));
        }
    }

    /// <summary>This widget's frame inside its parent's: the parent's frame is all layout needs, so a top-down walk resolves each widget once.</summary>
    internal WidgetFrame ResolveIn(in WidgetFrame parent)
    {
        var pivotPosition = PivotIn(parent.Layout);
        var size = new Vector2(parent.Layout.Width, parent.Layout.Height) * (AnchorMax - AnchorMin) + SizeDelta;
        var corner = pivotPosition - size * Pivot;
        var local = Transform.LocalScale;
        var ownScale = new Vector2(local.X, local.Y);
        return new WidgetFrame(
            new Rect(corner.X, corner.Y, size.X, size.Y),
            parent.Offset + parent.Scale * pivotPosition * (Vector2.One - ownScale),
            parent.Scale * ownScale);
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    private WidgetFrame Resolve() =>
        GetComponent<Canvas>() is { } canvas ? WidgetFrame.Of(canvas) : ResolveIn(ResolveParent());

    private WidgetFrame ResolveParent()
    {
        var parentTransform = Transform.Parent;
        var parentRect = parentTransform?.SceneObject.GetComponent<RectTransform>();
        if (parentRect is not null)
            return parentRect.Resolve();
        var canvas = parentTransform?.SceneObject.GetComponentInParent<Canvas>();
        return canvas is null ? default(WidgetFrame) with { Scale = Vector2.One } : WidgetFrame.Of(canvas);
    }

    private Vector2 PivotIn(Rect parent)
    {
        var parentSize = new Vector2(parent.Width, parent.Height);
        var min = parent.Min + parentSize * AnchorMin;
        var max = parent.Min + parentSize * AnchorMax;
        return min + (max - min) * Pivot + AnchoredPosition;
    }
}
