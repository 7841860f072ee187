using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.AudioSettings;

/// <summary>Clicks audibly when its button is pressed, through the scene's sound system (none outside the game scene).</summary>
public sealed class ButtonClickSound : Component
{
    public AudioClip? clip;
    public float volume = 1f;

    private Button? button;
    private SoundAudioSystem? soundAudioSystem;

    protected override void Start()
    {
        soundAudioSystem = FindObjectOfType<SoundAudioSystem>();
        button = GetComponent<Button>();
        if (button is not null)
            button.OnClick += Button_OnClick;
    }

    protected override void OnDestroy()
    {
        if (button is not null)
            button.OnClick -= Button_OnClick;
    }

    private void Button_OnClick() => soundAudioSystem?.PlaySound(clip, volume, false, false);
}
