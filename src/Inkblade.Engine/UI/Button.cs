using System.Numerics;

namespace Inkblade.Engine.UI;

/// <summary>A pressable widget: a click is a press and a release over the same button.</summary>
public sealed class Button : Selectable
{
    /// <summary>Raised on each click, synchronously, in subscription order.</summary>
    public event Action? OnClick;

    /// <summary>Clicks the button as the pointer would; does nothing when it is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable())
            OnClick?.Invoke();
    }

    protected override void OnPointerUp(Vector2 screenPosition, bool overThis)
    {
        if (overThis)
            Click();
    }
}
