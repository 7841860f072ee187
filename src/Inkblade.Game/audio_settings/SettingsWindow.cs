/*
 * Shows and hides one visual object: SettingPanelView calls Show before sliding the panel open,
 * while the close button reaches this class through its own subscription.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.AudioSettings;

/// <summary>The settings card: shown when the panel opens, hidden by its close button.</summary>
public sealed class SettingsWindow : Component
{
    public SceneObject? visual;
    public Button? closeBtn;

    public void Show() => visual?.SetActive(true);

    public void Hide() => visual?.SetActive(false);

    public void CloseBtnHandler() => Hide();

    protected override void Start()
    {
        // SettingPanelView listens to the same button to slide the panel; this handler only hides
        // the card.
        if (closeBtn is not null)
            closeBtn.OnClick += CloseBtnHandler;
    }

    protected override void OnDestroy()
    {
        if (closeBtn is not null)
            closeBtn.OnClick -= CloseBtnHandler;
    }
}
