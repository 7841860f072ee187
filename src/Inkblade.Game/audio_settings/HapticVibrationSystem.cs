using Inkblade.Game.Shell;

namespace Inkblade.Game.AudioSettings;

/// <summary>The same pulses as impacts of the platform's haptic engine: light, medium and heavy.</summary>
public sealed class HapticVibrationSystem : IVibrationSystem
{
    private readonly IHapticImpacts impacts;
    private readonly GlobalVars globalVars;

    public HapticVibrationSystem(IHapticImpacts impacts, GlobalVars globalVars)
    {
        this.impacts = impacts;
        this.globalVars = globalVars;
    }

    public bool HasVibrator() => true;

    public void LightVibrate()
    {
        if (IsOpen())
            impacts.LightImpact();
    }

    public void MediumVibrate()
    {
        if (IsOpen())
            impacts.MediumImpact();
    }

    public void HardVibrate()
    {
        if (IsOpen())
            impacts.HeavyImpact();
    }

    // An impact cannot be stopped once played.
    public void Cancel() { }

    public void VibrationOn()
    {
        LightVibrate();
        impacts.HapticsEnabled = true;
    }

    public void VibrationOff() => impacts.HapticsEnabled = false;

    private bool IsOpen() => globalVars.Vibration == 1;
}
