using Inkblade.Engine.Core;
using Inkblade.Engine.Raylib.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>
/// Paints canvases in sort order. Each canvas walks its tree depth first in hierarchy order, so
/// children paint over their parents; a nested canvas paints itself in its own turn.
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
            PaintTree(canvas.SceneObject, canvas, canvas.ScaleFactor, screenHeight);
    }

    private void PaintTree(SceneObject node, Canvas canvas, float scale, int screenHeight)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas nested && nested != canvas)
                return;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
                continue;
            if (!_painters.TryGetValue(graphic.GetType(), out var painter))
                continue;
            var rect = graphic.RectTransform?.GetScreenRect();
            if (rect is not { } r)
                continue;
            // Engine rectangles count from the bottom of the screen, raylib's from the top.
            var target = new RlRect(r.X, screenHeight - (r.Y + r.Height), r.Width, r.Height);
            painter.Paint(graphic, new WidgetPaint(target, scale, 1f));
        }
        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy)
                PaintTree(child, canvas, scale, screenHeight);
        }
    }
}
