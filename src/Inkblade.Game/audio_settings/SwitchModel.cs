namespace Inkblade.Game.AudioSettings;

/// <summary>What a switch stands for. Loading the stored value raises <see cref="CurrentSwitchStateValueLoaded"/> for one frame.</summary>
public abstract class SwitchModel
{
    public bool CurrentSwitchStateValueLoaded { get; protected set; }

    public bool State { get; protected set; }

    public virtual void LoadCurrentStateValue() => CurrentSwitchStateValueLoaded = true;

    /// <summary>The player flipped the switch to this state.</summary>
    public abstract void StateChanged(bool state);

    public virtual void MyLateUpdate() => CurrentSwitchStateValueLoaded = false;
}
