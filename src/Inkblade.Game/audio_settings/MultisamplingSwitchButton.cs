using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Storage;
using Inkblade.Engine.UI;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.AudioSettings;

/// <summary>
/// Smooth edges (multisampling) on or off. The choice is stored and handed to the window, which
/// follows it at the next frame; when the window turns it off by itself because frames came too
/// slowly, the switch shows that and keeps it, so the next start opens without it.
/// </summary>
public sealed class MultisamplingSwitchButton : Component
{
    public Button? button;
    public SceneObject? onState;
    public SceneObject? offState;

    /// <summary>The stored choice, before the window opens.</summary>
    public static void ApplyStored(GameEngine engine) => engine.Graphics.SetMultisampling(Stored(engine.Preferences));

    public bool IsEnabled() => Engine.Graphics.Multisampling != GraphicsSettings.MultisamplingOff;

    public void OnSwitchBtnClicked() =>
        Engine.Graphics.SetMultisampling(IsEnabled() ? GraphicsSettings.MultisamplingOff : GraphicsSettings.MultisamplingOn);

    protected override void Start()
    {
        Show(IsEnabled());
        Engine.Graphics.MultisamplingChanged += Graphics_MultisamplingChanged;
        if (button is not null)
            button.OnClick += OnSwitchBtnClicked;
    }

    protected override void OnDestroy()
    {
        Engine.Graphics.MultisamplingChanged -= Graphics_MultisamplingChanged;
        if (button is not null)
            button.OnClick -= OnSwitchBtnClicked;
    }

    private static int Stored(IPreferenceStore preferences) =>
        preferences.GetInt(PreferenceKeys.Multisampling, GraphicsSettings.MultisamplingOn) == GraphicsSettings.MultisamplingOff
            ? GraphicsSettings.MultisamplingOff
            : GraphicsSettings.MultisamplingOn;

    private void Graphics_MultisamplingChanged(int samples)
    {
        Engine.Preferences.SetInt(PreferenceKeys.Multisampling, samples);
        Show(samples != GraphicsSettings.MultisamplingOff);
    }

    private void Show(bool on)
    {
        onState?.SetActive(on);
        offState?.SetActive(!on);
    }
}
