namespace Inkblade.Game.AudioSettings;

/// <summary>A desktop has no vibrator: it says so, and there is nothing to run or stop.</summary>
public sealed class NoVibratorService : IVibratorService
{
    public bool HasVibrator() => false;

    public void Vibrate(int milliseconds) { }

    public void Cancel() { }
}
