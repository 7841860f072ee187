using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Tweening;
using Inkblade.Game.AudioSettings;

namespace Inkblade.Game.Combat;

/// <summary>
/// Shows a pressure plate's presses: the cap sinks (and, on a plate that works again, comes back up)
/// with a click, and the hint over the plate goes away after the first press.
/// </summary>
public sealed class PressurePlateLook : Component
{
    public const float PressDepth = 0.08f;
    public const float PressTime = 0.15f;
    public const float ClickVolume = 0.7f;

    public InteractiveButton3D? button;
    public Transform? cap;
    public HelperActivator? hint;
    public SoundsQueue? pressSounds;

    [Inject] private SoundAudioSystem? soundAudioSystem;

    private Vector3 _capRest;

    protected override void Start()
    {
        this.Inject();
        if (cap is not null)
            _capRest = cap.LocalPosition;
        if (button is not null)
            button.Pressed += Button_Pressed;
    }

    protected override void OnDestroy()
    {
        if (button is not null)
            button.Pressed -= Button_Pressed;
    }

    private void Button_Pressed()
    {
        if (hint is not null)
            hint.Enabled = false;
        if (pressSounds?.GetSound() is { } clip)
            soundAudioSystem?.PlaySound(clip, ClickVolume, false, false);
        if (cap is null)
            return;
        Engine.Tweens.Kill(cap);
        cap.LocalPosition = _capRest;
        var press = cap.TweenLocalPosition(_capRest - new Vector3(0f, PressDepth, 0f), PressTime);
        if (button!.multiplyButton)
            press.SetLoops(2, LoopType.Yoyo);
    }
}
