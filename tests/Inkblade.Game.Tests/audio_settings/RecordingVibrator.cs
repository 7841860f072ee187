using Inkblade.Game.AudioSettings;

namespace Inkblade.Game.Tests.AudioSettings;

/// <summary>A platform vibrator and haptic engine that write down every call they get.</summary>
internal sealed class RecordingVibrator(bool hasVibrator = true) : IVibratorService, IHapticImpacts
{
    public List<string> Calls { get; } = [];

    public bool HapticsEnabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Calls.Add(value ? "haptics on" : "haptics off");
        }
    }

    private bool enabled;

    public bool HasVibrator()
    {
        Calls.Add("hasVibrator");
        return hasVibrator;
    }

    public void Vibrate(int milliseconds) => Calls.Add($"vibrate {milliseconds}");

    public void Cancel() => Calls.Add("cancel");

    public void LightImpact() => Calls.Add("light");

    public void MediumImpact() => Calls.Add("medium");

    public void HeavyImpact() => Calls.Add("heavy");

    /// <summary>The pulses only, without the vibrator checks.</summary>
    public IEnumerable<string> Pulses => Calls.Where(c => c != "hasVibrator");
}
