using Inkblade.Game.Shell;

namespace Inkblade.Game.AudioSettings;

/// <summary>Picks the vibration system for the platform the game runs on, from the bridges its host offers.</summary>
public static class VibrationPlatform
{
    /// <summary>A haptic engine wins over a plain vibrator; with neither (a desktop) the vibrator path runs and finds no vibrator.</summary>
    public static IVibrationSystem Choose(IVibratorService? vibrator, IHapticImpacts? haptics, GlobalVars globalVars) =>
        haptics is not null ? new HapticVibrationSystem(haptics, globalVars) : new VibrationSystem(vibrator ?? new NoVibratorService(), globalVars);
}
