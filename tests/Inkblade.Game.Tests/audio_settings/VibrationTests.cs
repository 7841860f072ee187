/*
 * Checks which platform calls each vibration operation makes, for the plain vibrator and for the
 * haptic engine, and which of the two systems the platform chooses. The tables give the gate
 * value, the operation by name and the exact calls expected; Run turns the name into a call, and a
 * RecordingVibrator keeps the list to compare.
 */
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Tests.AudioSettings;

public sealed class VibrationTests
{
    /// <summary>
    /// Each row holds the gate, whether there is a vibrator, the operation, and the calls in order.
    /// VibrationOn pulses like Light, and VibrationOff does the same as Cancel.
    /// </summary>
    public static TheoryData<int, bool, string, string[]> VibratorCases => new()
    {
        // The gate is read first: closed, the vibrator is not even asked.
        { 0, true, "VibrationOn", [] },
        { 0, true, "Hard", [] },
        { 0, true, "Cancel", [] },
        // No vibrator (a desktop): the question is the only call.
        { 1, false, "Light", ["hasVibrator"] },
        { 1, false, "Cancel", ["hasVibrator"] },
        { 1, true, "Light", ["hasVibrator", "vibrate 50"] },
        { 1, true, "Medium", ["hasVibrator", "vibrate 100"] },
        { 1, true, "Hard", ["hasVibrator", "vibrate 200"] },
        { 1, true, "Cancel", ["hasVibrator", "cancel"] },
        { 1, true, "VibrationOn", ["hasVibrator", "vibrate 50"] },
        { 1, true, "VibrationOff", ["hasVibrator", "cancel"] },
    };

    [Theory]
    [MemberData(nameof(VibratorCases))]
    public void The_vibrator_runs_only_through_an_open_gate_and_only_when_there_is_one(int gate, bool hasVibrator, string operation, string[] calls)
    {
        var vibrator = new RecordingVibrator(hasVibrator);
        Run(new VibrationSystem(vibrator, new GlobalVars { Vibration = gate }), operation);
        Assert.Equal(calls, vibrator.Calls);
    }

    /// <summary>
    /// The gate holds back the impacts but not the engine's own switch: with gate 0, VibrationOn
    /// still gives "haptics on" and only the light impact is missing. With gate 1 the impact comes
    /// before the switch.
    /// </summary>
    public static TheoryData<int, string, string[]> HapticCases => new()
    {
        { 0, "VibrationOn", ["haptics on"] },
        { 0, "Light", [] },
        { 1, "VibrationOn", ["light", "haptics on"] },
        { 1, "VibrationOff", ["haptics off"] },
        { 1, "Light", ["light"] },
        { 1, "Medium", ["medium"] },
        { 1, "Hard", ["heavy"] },
        { 1, "Cancel", [] },
    };

    [Theory]
    [MemberData(nameof(HapticCases))]
    public void Haptic_impacts_follow_the_same_gate(int gate, string operation, string[] calls)
    {
        var haptics = new RecordingVibrator();
        Run(new HapticVibrationSystem(haptics, new GlobalVars { Vibration = gate }), operation);
        Assert.Equal(calls, haptics.Calls);
    }

    [Fact]
    public void The_platform_picks_the_haptic_engine_then_the_vibrator_and_a_desktop_gets_no_vibrator()
    {
        // One recorder can stand for both services because it implements both interfaces; the type
        // of the system returned tells which one was chosen.
        var bridge = new RecordingVibrator();
        var globalVars = new GlobalVars();
        Assert.IsType<HapticVibrationSystem>(VibrationPlatform.Choose(bridge, bridge, globalVars));
        Assert.IsType<VibrationSystem>(VibrationPlatform.Choose(bridge, null, globalVars));

        var desktop = Assert.IsType<VibrationSystem>(VibrationPlatform.Choose(null, null, globalVars));
        Assert.False(desktop.HasVibrator());
    }

    private static void Run(IVibrationSystem system, string operation)
    {
        // An unknown name throws, so a misspelt row fails instead of passing where no calls are
        // expected.
        Action act = operation switch
        {
            "Light" => system.LightVibrate,
            "Medium" => system.MediumVibrate,
            "Hard" => system.HardVibrate,
            "Cancel" => system.Cancel,
            "VibrationOn" => system.VibrationOn,
            "VibrationOff" => system.VibrationOff,
            _ => throw new ArgumentOutOfRangeException(nameof(operation)),
        };
        act();
    }
}
