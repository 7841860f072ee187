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

        Rect parent;
        Vector2 parentOffset, parentScale;
        var parentTransform = Transform.Parent;
        var parentRect = parentTransform?.SceneObject.GetComponent<RectTransform>();
        if (parentRect is not null)
        {
            parentRect.Resolve(out parent, out parentOffset, out parentScale);
        }
        else
        {
            parent = parentTransform?.SceneObject.GetComponentInParent<Canvas>()?.Rect ?? default;
            parentOffset = Vector2.Zero;
            parentScale = Vector2.One;
        }

        var parentSize = new Vector2(parent.Width, parent.Height);
        var min = parent.Min + parentSize * AnchorMin;
        var max = parent.Min + parentSize * AnchorMax;
        var size = max - min + SizeDelta;
        var pivotPosition = min + (max - min) * Pivot + AnchoredPosition;
        var corner = pivotPosition - size * Pivot;
        layout = new Rect(corner.X, corner.Y, size.X, size.Y);

        var local = Transform.LocalScale;
        var ownScale = new Vector2(local.X, local.Y);
        offset = parentOffset + parentScale * pivotPosition * (Vector2.One - ownScale);
        scale = parentScale * ownScale;
    }
}
