using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.UI;
using Inkblade.Game.Shell;

namespace Inkblade.Game.AudioSettings;

/// <summary>
/// Vibration on or off. The button keeps no key of its own: it flips the vibration switch model, whose
/// stored choice is the very gate every pulse waits for.
/// </summary>
public sealed class VibroSwitchButton : Component
{
    public Button? button;
    public SceneObject? onState;
    public SceneObject? offState;

    [Inject] private IVibrationSystem? vibrationSystem;
    [Inject] private GlobalVars? globalVars;
    private SwitchVibroModel? model;

    public bool IsEnabled() => model?.State ?? false;

    public void Enable()
    {
        model?.StateChanged(true);
        Show(true);
    }

    public void Disable()
    {
        model?.StateChanged(false);
        Show(false);
    }

    public void OnSwitchBtnClicked()
    {
        if (IsEnabled())
        {
            Disable();
            return;
        }
        Enable();
        vibrationSystem?.LightVibrate();
    }

    // Loading opens or closes the gate as stored, with no pulse: nobody switched anything at start.
    protected override void Start()
    {
        this.Inject();
        model = new SwitchVibroModel(Engine.Preferences, vibrationSystem, globalVars ??= new GlobalVars());
        model.LoadCurrentStateValue();
        Show(model.State);
        if (button is not null)
            button.OnClick += OnSwitchBtnClicked;
    }

    protected override void OnDestroy()
    {
        if (button is not null)
            button.OnClick -= OnSwitchBtnClicked;
        model?.Dispose();
    }

    private void Show(bool on)
    {
        onState?.SetActive(on);
        offState?.SetActive(!on);
    }
}
