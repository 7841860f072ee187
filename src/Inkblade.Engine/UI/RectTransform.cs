using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.UI;

/// <summary>
/// Placement of a widget inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of its own rectangle), the pivot's offset from the anchors and the size beyond them.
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

    /// <summary>The rectangle in its canvas's reference units.</summary>
    public Rect GetCanvasRect()
    {
        var parent = ParentRect();
        var min = parent.Min + parent.Size() * AnchorMin;
        var max = parent.Min + parent.Size() * AnchorMax;
        var size = max - min + SizeDelta;
        var anchorPoint = min + (max - min) * Pivot;
        var pivotPosition = anchorPoint + AnchoredPosition;
        var corner = pivotPosition - size * Pivot;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>The rectangle in screen pixels.</summary>
    public Rect GetScreenRect()
    {
        var canvas = GetComponentInParent<Canvas>();
        return canvas is null ? GetCanvasRect() : GetCanvasRect().Scaled(canvas.ScaleFactor);
    }

    private Rect ParentRect()
    {
        var parent = Transform.Parent;
        if (parent is null)
            return GetComponent<Canvas>()?.Rect ?? default;
        var parentRect = parent.SceneObject.GetComponent<RectTransform>();
        if (parentRect is not null)
            return parentRect.GetCanvasRect();
        return parent.SceneObject.GetComponentInParent<Canvas>()?.Rect ?? default;
    }
}

internal static class RectSize
{
    public static Vector2 Size(this Rect rect) => new(rect.Width, rect.Height);
}
