namespace Inkblade.Game.AudioSettings;

/// <summary>The switch controller of the vibration switch.</summary>
public sealed class VibroSwitcherController : SwitcherController
{
    public VibroSwitcherController(SwitchVibroModel model)
        : base(model)
    {
    }
}
