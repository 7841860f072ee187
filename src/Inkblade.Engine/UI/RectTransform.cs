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
    public Rect GetCanvasRect()
    {
        Resolve(out var layout, out var offset, out var scale);
        var min = offset + layout.Min * scale;
        var size = new Vector2(layout.Width, layout.Height) * scale;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rectangle in screen pixels.</summary>
    public Rect GetScreenRect()
    {
        var canvas = GetComponentInParent<Canvas>();
        return canvas is null ? GetCanvasRect() : GetCanvasRect().Scaled(canvas.ScaleFactor);
    }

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
            ResolveParent(out var parent, out var parentOffset, out var parentScale);
            return parentOffset + parentScale * PivotIn(parent);
        }
        set
        {
            if (GetComponent<Canvas>() is not null)
                return;
            ResolveParent(out var parent, out var parentOffset, out var parentScale);
            var current = parentOffset + parentScale * PivotIn(parent);
            var delta = value - current;
            AnchoredPosition += new Vector2(Divide(delta.X, parentScale.X), Divide(delta.Y, parentScale.Y));
        }
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    /// <summary>
    /// The unscaled rectangle in the parent's frame, and the map from this widget's frame to the
    /// canvas (canvas point = offset + local point × scale).
    /// </summary>
    private void Resolve(out Rect layout, out Vector2 offset, out Vector2 scale)
    {
        var ownCanvas = GetComponent<Canvas>();
        if (ownCanvas is not null)
        {
            layout = ownCanvas.Rect;
            offset = Vector2.Zero;
            scale = Vector2.One;
            return;
        }

        ResolveParent(out var parent, out var parentOffset, out var parentScale);
        var pivotPosition = PivotIn(parent);
        var size = SizeIn(parent);
        var corner = pivotPosition - size * Pivot;
        layout = new Rect(corner.X, corner.Y, size.X, size.Y);

        var local = Transform.LocalScale;
        var ownScale = new Vector2(local.X, local.Y);
        offset = parentOffset + parentScale * pivotPosition * (Vector2.One - ownScale);
        scale = parentScale * ownScale;
    }

    private void ResolveParent(out Rect parent, out Vector2 offset, out Vector2 scale)
    {
        var parentTransform = Transform.Parent;
        var parentRect = parentTransform?.SceneObject.GetComponent<RectTransform>();
        if (parentRect is not null)
        {
            parentRect.Resolve(out parent, out offset, out scale);
            return;
        }
        parent = parentTransform?.SceneObject.GetComponentInParent<Canvas>()?.Rect ?? default;
        offset = Vector2.Zero;
        scale = Vector2.One;
    }

    private Vector2 PivotIn(Rect parent)
    {
        var parentSize = new Vector2(parent.Width, parent.Height);
        var min = parent.Min + parentSize * AnchorMin;
        var max = parent.Min + parentSize * AnchorMax;
        return min + (max - min) * Pivot + AnchoredPosition;
    }

    private Vector2 SizeIn(Rect parent) => new Vector2(parent.Width, parent.Height) * (AnchorMax - AnchorMin) + SizeDelta;
}
