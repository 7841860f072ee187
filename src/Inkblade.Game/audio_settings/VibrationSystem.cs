using Inkblade.Game.Shell;

namespace Inkblade.Game.AudioSettings;

/// <summary>Pulses of fixed lengths on the platform's vibrator, when there is one and vibration is on.</summary>
public sealed class VibrationSystem : IVibrationSystem
{
    public const int LightMilliseconds = 50;

    // The platform has no call without a length; a medium pulse sits between light and hard.
    public const int MediumMilliseconds = 100;

    public const int HardMilliseconds = 200;

    private readonly IVibratorService service;
    private readonly GlobalVars globalVars;

    public VibrationSystem(IVibratorService service, GlobalVars globalVars)
    {
        this.service = service;
        this.globalVars = globalVars;
    }

    public bool HasVibrator() => service.HasVibrator();

    public void LightVibrate() => Vibrate(LightMilliseconds);

    public void MediumVibrate() => Vibrate(MediumMilliseconds);

    public void HardVibrate() => Vibrate(HardMilliseconds);

    public void Cancel()
    {
        if (IsOpen())
            service.Cancel();
    }

    public void VibrationOn() => LightVibrate();

    public void VibrationOff() => Cancel();

    private void Vibrate(int milliseconds)
    {
        if (IsOpen())
            service.Vibrate(milliseconds);
    }

    private bool IsOpen() => globalVars.Vibration == 1 && HasVibrator();
}
