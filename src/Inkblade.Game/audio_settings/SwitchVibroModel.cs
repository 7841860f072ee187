using Inkblade.Engine.Storage;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;

namespace Inkblade.Game.AudioSettings;

/// <summary>
/// The vibration switch: the one stored choice ("vibro") that opens and closes the vibration gate
/// (<see cref="GlobalVars.Vibration"/>).
/// </summary>
public sealed class SwitchVibroModel : SwitchModel, IDisposable
{
    private readonly IPreferenceStore preferences;
    private readonly GlobalVars globalVars;
    private IVibrationSystem? vibrationSystem;

    public SwitchVibroModel(IPreferenceStore preferences, IVibrationSystem? vibrationSystem, GlobalVars globalVars)
    {
        this.preferences = preferences;
        this.vibrationSystem = vibrationSystem;
        this.globalVars = globalVars;
    }

    public override void LoadCurrentStateValue()
    {
        base.LoadCurrentStateValue();
        globalVars.Vibration = preferences.GetInt(PreferenceKeys.Vibro, 1) == 1 ? 1 : 0;
        State = globalVars.Vibration == 1;
    }

    /// <summary>The gate moves first, so switching on confirms with a pulse and switching off cancels nothing.</summary>
    public override void StateChanged(bool state)
    {
        globalVars.Vibration = state ? 1 : 0;
        if (state)
            vibrationSystem?.VibrationOn();
        else
            vibrationSystem?.VibrationOff();
        preferences.SetInt(PreferenceKeys.Vibro, globalVars.Vibration);
        State = state;
    }

    public void Dispose() => vibrationSystem = null;
}
