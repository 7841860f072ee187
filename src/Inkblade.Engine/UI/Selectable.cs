using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.UI;

/// <summary>
/// A widget the pointer can press: the event system reports presses, drags and releases, and the
/// selectable shows its state as a tint of its target graphic.
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool _interactable = true;
    private Graphic? _tinted;

    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshLook();
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.94f, 0.94f, 0.94f);

    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Held down by the pointer that pressed it.</summary>
    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>Interactable, active and not locked by a canvas group.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    protected override void OnEnable() => RefreshLook();

    protected override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        if (_tinted is not null)
            _tinted.StateTint = Color.White;
    }

    /// <summary>The pointer went down on this widget (screen pixels).</summary>
    protected virtual void OnPointerDown(Vector2 screenPosition) { }

    /// <summary>The pointer that pressed this widget moved while held.</summary>
    protected virtual void OnPointerDrag(Vector2 screenPosition) { }

    /// <summary>The pointer that pressed this widget was released, over it or elsewhere.</summary>
    protected virtual void OnPointerUp(Vector2 screenPosition, bool overThis) { }

    internal void PointerDown(Vector2 position)
    {
        IsPressed = true;
        RefreshLook();
        OnPointerDown(position);
    }

    internal void PointerDrag(Vector2 position) => OnPointerDrag(position);

    internal void PointerUp(Vector2 position, bool overThis)
    {
        IsPressed = false;
        RefreshLook();
        OnPointerUp(position, overThis);
    }

    internal void SetHovered(bool hovered)
    {
        if (IsHovered == hovered)
            return;
        IsHovered = hovered;
        RefreshLook();
    }

    /// <summary>Pushes the state tint to the target graphic.</summary>
    protected void RefreshLook()
    {
        if (IsDestroyed || !IsAwake)
            return;
        var target = TargetGraphic ?? GetComponent<Graphic>();
        if (_tinted is not null && _tinted != target)
            _tinted.StateTint = Color.White;
        _tinted = target;
        if (target is not null)
            target.StateTint = CurrentTint;
    }
}
