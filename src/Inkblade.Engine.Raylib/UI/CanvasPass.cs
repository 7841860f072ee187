using Inkblade.Engine.Core;
using Inkblade.Engine.Raylib.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>
/// Paints canvases in sort order. Each canvas walks its tree depth first in hierarchy order, so
/// children paint over their parents; a nested canvas paints itself in its own turn. On one object
/// widgets paint in component order (a slider's track image, then its fill and handle). Canvas-group
/// alphas multiply down the walk; a subtree at zero alpha is skipped.
/// </summary>
internal sealed class CanvasPass
{
    private readonly Dictionary<Type, IWidgetPainter> _painters = [];

    public CanvasPass(IEnumerable<IWidgetPainter> painters)
    {
        foreach (var painter in painters)
            _painters.Add(painter.WidgetType, painter);
    }

    public void Draw(FrameScene frame, int screenHeight)
    {
        foreach (var canvas in frame.Canvases)
            PaintTree(canvas.SceneObject, canvas, canvas.ScaleFactor, screenHeight, 1f);
    }

    private void PaintTree(SceneObject node, Canvas canvas, float scale, int screenHeight, float alpha)
    {
        // One look at the components finds the nested canvas, the group and the rectangle.
        var components = node.Components;
        CanvasGroup? group = null;
        RectTransform? rectTransform = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when nested != canvas: return;
                case { IsDestroyed: true }: break;
                case CanvasGroup g: group ??= g; break;
                case RectTransform r: rectTransform ??= r; break;
            }
        }
        if (group is { IsActiveAndEnabled: true })
            alpha *= group.Alpha;
        if (alpha <= 0f)
            return;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } widget)
                continue;
            if (!_painters.TryGetValue(widget.GetType(), out var painter))
                continue;
            if (rectTransform is not { } rect)
                continue;
            painter.Paint(widget, WidgetPaint.Of(rect, scale, screenHeight, alpha));
        }
        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy)
                PaintTree(child, canvas, scale, screenHeight, alpha);
        }
    }
}
