using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;

namespace Inkblade.Engine.UI;

/// <summary>
/// Routes the pointer (the first touch when there is one, else the mouse's primary button) to the
/// top-most widget once a frame, before updates: presses, drags, releases, hover and clicks of
/// buttons and sliders. Also answers whether a point is over a widget. The top-most widget is the
/// last drawn: the highest canvas, then later siblings over earlier ones and children over parents.
/// </summary>
public sealed class EventSystem
{
    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = [];
    private Selectable? _pressed;
    private Selectable? _hovered;

    internal EventSystem(GameEngine engine) => _engine = engine;

    /// <summary>Whether the mouse pointer is over a widget that catches the pointer.</summary>
    public bool IsPointerOverElement() => Raycast(new Vector2(_engine.Input.MousePosition.X, _engine.Input.MousePosition.Y)) is not null;

    /// <summary>Whether the touch of that finger is over a widget that catches the pointer.</summary>
    public bool IsPointerOverElement(int fingerId)
    {
        var touches = _engine.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId)
                return Raycast(touches[i].Position) is not null;
        }
        return false;
    }

    /// <summary>The top-most graphic under a screen point that catches the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        SortCanvases();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            // Hit-test in canvas units so each widget is laid out once per test.
            var scale = canvas.ScaleFactor;
            var root = WidgetFrame.Of(canvas);
            var hit = RaycastTree(canvas.Transform, root, root, screenPosition / scale, isRoot: true);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Process()
    {
        if (_pressed is not null && !_pressed.IsActiveAndEnabled)
            _pressed = null;
        if (_hovered is not null && !_hovered.IsActiveAndEnabled)
            _hovered = null;
        if (_canvases.Count == 0 && _pressed is null)
            return;

        ReadPointer(out var position, out var down, out var held, out var up, out var hovering);
        var over = SelectableOf(Raycast(position));
        var hovered = hovering ? over : null;
        try
        {
            if (hovered != _hovered)
            {
                _hovered?.SetHovered(false);
                hovered?.SetHovered(true);
                _hovered = hovered;
            }
            if (down)
            {
                _pressed = over;
                over?.PointerDown(position);
            }
            else if (held)
            {
                _pressed?.PointerDrag(position);
            }
            if (up && _pressed is not null)
            {
                var released = _pressed;
                _pressed = null;
                released.PointerUp(position, released == over);
            }
        }
        catch (Exception ex)
        {
            _engine.Log.Exception("a widget's pointer handler", ex);
        }
    }

    private void ReadPointer(out Vector2 position, out bool down, out bool held, out bool up, out bool hovering)
    {
        var input = _engine.Input;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            position = touch.Position;
            up = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            down = touch.Phase == TouchPhase.Began;
            held = !up;
            hovering = !up;
            return;
        }
        position = new Vector2(input.MousePosition.X, input.MousePosition.Y);
        down = input.GetMouseButtonDown(0);
        held = input.GetMouseButton(0);
        up = input.GetMouseButtonUp(0);
        hovering = true;
    }

    /// <summary>The nearest selectable at or above the hit widget; one that is not interactable swallows the press.</summary>
    private static Selectable? SelectableOf(Graphic? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var selectable = t.SceneObject.GetComponent<Selectable>();
            if (selectable is not null && selectable.IsActiveAndEnabled)
                return selectable.IsInteractable() ? selectable : null;
        }
        return null;
    }

    private static Graphic? RaycastTree(Transform node, in WidgetFrame parent, in WidgetFrame root, Vector2 point, bool isRoot)
    {
        var sceneObject = node.SceneObject;
        // A nested canvas is tested in its own turn.
        if (!sceneObject.ActiveInHierarchy || (!isRoot && sceneObject.GetComponent<Canvas>() is not null))
            return null;
        var group = sceneObject.GetComponent<CanvasGroup>();
        if (group is not null && group.IsActiveAndEnabled && !group.BlocksRaycasts)
            return null;
        var rect = sceneObject.GetComponent<RectTransform>();
        // The canvas root covers the canvas; a plain object in the tree starts a fresh canvas-wide frame.
        var frame = isRoot || rect is null ? root : rect.ResolveIn(parent);
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastTree(node.GetChild(i), frame, root, point, isRoot: false);
            if (hit is not null)
                return hit;
        }
        var graphic = sceneObject.GetComponent<Graphic>();
        if (graphic is null || rect is null || !graphic.RaycastTarget || !graphic.IsActiveAndEnabled)
            return null;
        return frame.ToCanvas().Contains(point) ? graphic : null;
    }

    /// <summary>Stable insertion sort by sort order; allocates nothing.</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > item.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }
}
