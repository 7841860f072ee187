using Inkblade.Engine.UI;

namespace Inkblade.Game.AudioSettings;

/// <summary>A two-picture switch flipped by its button. A click raises <see cref="OnStateChanged"/> for the rest of that frame.</summary>
public sealed class ButtonSwitcherView : BaseGoSwitcherView
{
    public Button? changeStateBtn;

    /// <summary>Set by a click, cleared by <see cref="MyLateUpdate"/>: the switch was flipped during this frame.</summary>
    public bool OnStateChanged { get; private set; }

    public void MyLateUpdate() => OnStateChanged = false;

    protected override void Start()
    {
        if (changeStateBtn is not null)
            changeStateBtn.OnClick += ChangeStateBtn_OnClick;
    }

    protected override void OnDestroy()
    {
        if (changeStateBtn is not null)
            changeStateBtn.OnClick -= ChangeStateBtn_OnClick;
    }

    private void ChangeStateBtn_OnClick()
    {
        Switch();
        OnStateChanged = true;
    }
}
