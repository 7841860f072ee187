using Inkblade.Engine.Core;

namespace Inkblade.Game.AudioSettings;

/// <summary>A switch shown as one of two pictures: the on picture while its state is on, the off picture otherwise.</summary>
public class BaseGoSwitcherView : Component
{
    public SceneObject? onPicture;
    public SceneObject? offPicture;

    public bool State { get; private set; }

    /// <summary>Flips the state; returns the new one.</summary>
    public bool Switch() => Switch(!State);

    public bool Switch(bool state)
    {
        State = state;
        onPicture?.SetActive(false);
        offPicture?.SetActive(false);
        (state ? onPicture : offPicture)?.SetActive(true);
        return state;
    }

    public void TurnOn() => Switch(true);

    public void TurnOFff() => Switch(false);
}
