using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.UI;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.AudioSettings;

/// <summary>Sound effects and music on or off together; the choice is stored and applied again at every start.</summary>
public sealed class SoundSwitchButton : Component
{
    public Button? button;
    public SceneObject? onState;
    public SceneObject? offState;

    [Inject] private SoundAudioSystem? soundAudioSystem;
    [Inject] private MusicAudioSystem? musicAudioSystem;

    public bool IsEnabled() => Engine.Preferences.GetInt(PreferenceKeys.SoundEnableStatus, 1) == 1;

    public void Enable()
    {
        Engine.Preferences.SetInt(PreferenceKeys.SoundEnableStatus, 1);
        Apply(true);
    }

    public void Disable()
    {
        Engine.Preferences.SetInt(PreferenceKeys.SoundEnableStatus, 0);
        Apply(false);
    }

    public void OnSwitchBtnClicked()
    {
        if (IsEnabled())
            Disable();
        else
            Enable();
    }

    // The stored choice is applied, not stored again: a first launch stores nothing until a click.
    protected override void Start()
    {
        this.Inject();
        Apply(IsEnabled());
        if (button is not null)
            button.OnClick += OnSwitchBtnClicked;
    }

    protected override void OnDestroy()
    {
        if (button is not null)
            button.OnClick -= OnSwitchBtnClicked;
    }

    private void Apply(bool on)
    {
        onState?.SetActive(on);
        offState?.SetActive(!on);
        if (on)
        {
            soundAudioSystem?.Unmute();
            musicAudioSystem?.Unmute();
        }
        else
        {
            soundAudioSystem?.Mute();
            musicAudioSystem?.Mute();
        }
    }
}
