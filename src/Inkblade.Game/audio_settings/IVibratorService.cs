namespace Inkblade.Game.AudioSettings;

/// <summary>The platform's vibrator, as a phone offers it: a motor that runs for a given time.</summary>
public interface IVibratorService
{
    bool HasVibrator();

    void Vibrate(int milliseconds);

    void Cancel();
}
