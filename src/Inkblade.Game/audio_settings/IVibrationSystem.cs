namespace Inkblade.Game.AudioSettings;

/// <summary>Haptic feedback. Every pulse and cancel waits for the vibration switch (<c>GlobalVars.Vibration</c> = 1).</summary>
public interface IVibrationSystem
{
    /// <summary>Stops any vibration in progress.</summary>
    void Cancel();

    /// <summary>Vibration was switched on: a light pulse confirms it.</summary>
    void VibrationOn();

    /// <summary>Vibration was switched off.</summary>
    void VibrationOff();

    void LightVibrate();

    void MediumVibrate();

    void HardVibrate();
}
