/*
 * Turns clicks on four buttons into events and switches the card and the pause button on or off
 * when told to. It neither stops time nor opens the card on a click: PauseController listens to
 * the events, decides, and calls back Show, Hide or ShowPauseBtn.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Level;

/// <summary>The pause button and the card it opens: resume, settings and quit.</summary>
public sealed class PauseView : Component
{
    public Button? pauseBtn;
    public SceneObject? visual;
    public Button? resumeBtn;
    public Button? settingsBtn;
    public Button? quitBtn;

    public event Action? PauseBtnClickAction;

    public event Action? ResumeBtnClickAction;

    public event Action? SettingsBtnClickAction;

    public event Action? QuitBtnClickAction;

    /// <summary>
    /// Read from the card's object, so there is no separate flag to keep in step; false when no
    /// card is set.
    /// </summary>
    public bool IsShown => visual?.ActiveSelf ?? false;

    /// <summary>Shows or hides the button that opens the card.</summary>
    public void ShowPauseBtn(bool shown) => pauseBtn?.SceneObject.SetActive(shown);

    public void Show() => visual?.SetActive(true);

    public void Hide() => visual?.SetActive(false);

    /// <summary>
    /// Buttons must be assigned before Start runs, as one set later gets no handler here.
    /// </summary>
    protected override void Start()
    {
        if (pauseBtn is not null)
            pauseBtn.OnClick += PauseBtn_OnClick;
        if (resumeBtn is not null)
            resumeBtn.OnClick += ResumeBtn_OnClick;
        if (settingsBtn is not null)
            settingsBtn.OnClick += SettingsBtn_OnClick;
        if (quitBtn is not null)
            quitBtn.OnClick += QuitBtn_OnClick;
    }

    /// <summary>
    /// Named handlers, not lambdas, let each removal match the handler added in Start.
    /// </summary>
    protected override void OnDestroy()
    {
        if (pauseBtn is not null)
            pauseBtn.OnClick -= PauseBtn_OnClick;
        if (resumeBtn is not null)
            resumeBtn.OnClick -= ResumeBtn_OnClick;
        if (settingsBtn is not null)
            settingsBtn.OnClick -= SettingsBtn_OnClick;
        if (quitBtn is not null)
            quitBtn.OnClick -= QuitBtn_OnClick;
    }

    private void PauseBtn_OnClick() => PauseBtnClickAction?.Invoke();

    private void ResumeBtn_OnClick() => ResumeBtnClickAction?.Invoke();

    private void SettingsBtn_OnClick() => SettingsBtnClickAction?.Invoke();

    private void QuitBtn_OnClick() => QuitBtnClickAction?.Invoke();
}
