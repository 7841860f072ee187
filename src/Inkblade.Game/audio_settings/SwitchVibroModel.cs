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
    private IVibrationSystem? vibrationSystem;

    public SwitchVibroModel(IPreferenceStore preferences, IVibrationSystem? vibrationSystem)
    {
        this.preferences = preferences;
        this.vibrationSystem = vibrationSystem;
    }

    public override void LoadCurrentStateValue()
    {
        base.LoadCurrentStateValue();
        GlobalVars.Vibration = preferences.GetInt(PreferenceKeys.Vibro, 1) == 1 ? 1 : 0;
        State = GlobalVars.Vibration == 1;
    }

    /// <summary>The gate moves first, so switching on confirms with a pulse and switching off cancels nothing.</summary>
    public override void StateChanged(bool state)
    {
        GlobalVars.Vibration = state ? 1 : 0;
        if (state)
            vibrationSystem?.VibrationOn();
        else
            vibrationSystem?.VibrationOff();
        preferences.SetInt(PreferenceKeys.Vibro, GlobalVars.Vibration);
        State = state;
    }

    public void Dispose() => vibrationSystem = null;
}
