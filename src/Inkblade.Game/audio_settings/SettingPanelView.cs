using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.UI;

namespace Inkblade.Game.AudioSettings;

/// <summary>The gear and the panel it slides in and out; the panel's close button slides it back.</summary>
public sealed class SettingPanelView : Component
{
    public Button? settingsBtn;
    public SlideToPointUIPanelComponent? slidePanel;
    public SettingsWindow? settingsWindow;

    /// <summary>The panel's close button was pressed during this frame; its controller clears it after the frame.</summary>
    public bool OnCloseBtnPressed { get; private set; }

    public bool IsOpened => slidePanel?.isOpened ?? false;

    public void ClearCloseBtnPressed() => OnCloseBtnPressed = false;

    /// <summary>Slides the card in, from the gear or from anywhere else that offers the settings.</summary>
    public void Open()
    {
        if (slidePanel is null || slidePanel.isOpened)
            return;
        settingsWindow?.Show();
        slidePanel.OpenPanel();
    }

    /// <summary>Slides the card out, as its close button does.</summary>
    public void Close()
    {
        if (IsOpened)
            slidePanel!.ClosePanel();
    }

    protected override void Start()
    {
        if (settingsBtn is not null)
            settingsBtn.OnClick += SettingsBtn_OnClick;
        if (settingsWindow?.closeBtn is { } close)
            close.OnClick += CloseBtn_OnClick;
    }

    // A panel left open when the menu hides for play would greet the player at the next level
    // (when the scene itself goes, there is nothing left to slide).
    protected override void OnDisable()
    {
        if (IsOpened && slidePanel!.SceneObject.Engine is not null)
            slidePanel!.ClosePanel();
    }

    protected override void OnDestroy()
    {
        if (settingsBtn is not null)
            settingsBtn.OnClick -= SettingsBtn_OnClick;
        if (settingsWindow?.closeBtn is { } close)
            close.OnClick -= CloseBtn_OnClick;
    }

    private void SettingsBtn_OnClick()
    {
        if (IsOpened)
            Close();
        else
            Open();
    }

    private void CloseBtn_OnClick()
    {
        OnCloseBtnPressed = true;
        Close();
    }
}
