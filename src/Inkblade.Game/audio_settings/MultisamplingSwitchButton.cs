using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Storage;
using Inkblade.Engine.UI;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.AudioSettings;

/// <summary>
/// Smooth edges (multisampling) on or off: the player's choice, stored and handed to the window,
/// which follows it at the next frame. The switch shows the choice, not what the window does for
/// this run (a level given on the command line, or its own step down when frames come too slowly):
/// those touch nothing of the game, so a recorded session replays the same without a window.
/// </summary>
public sealed class MultisamplingSwitchButton : Component
{
    public Button? button;
    public SceneObject? onState;
    public SceneObject? offState;

    /// <summary>The stored choice, before the window opens.</summary>
    public static void ApplyStored(GameEngine engine) => engine.Graphics.SetMultisampling(Stored(engine.Preferences));

    public bool IsEnabled() => Stored(Engine.Preferences) != GraphicsSettings.MultisamplingOff;

    public void OnSwitchBtnClicked()
    {
        var samples = IsEnabled() ? GraphicsSettings.MultisamplingOff : GraphicsSettings.MultisamplingOn;
        Engine.Preferences.SetInt(PreferenceKeys.Multisampling, samples);
        Show(samples != GraphicsSettings.MultisamplingOff);
        Engine.Graphics.SetMultisampling(samples);
    }

    protected override void Start()
    {
        Show(IsEnabled());
        if (button is not null)
            button.OnClick += OnSwitchBtnClicked;
    }

    protected override void OnDestroy()
    {
        if (button is not null)
            button.OnClick -= OnSwitchBtnClicked;
    }

    private static int Stored(IPreferenceStore preferences) =>
        preferences.GetInt(PreferenceKeys.Multisampling, GraphicsSettings.MultisamplingOn) == GraphicsSettings.MultisamplingOff
            ? GraphicsSettings.MultisamplingOff
            : GraphicsSettings.MultisamplingOn;

    private void Show(bool on)
    {
        onState?.SetActive(on);
        offState?.SetActive(!on);
    }
}
