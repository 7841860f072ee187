using Inkblade.Engine.Core;

namespace Inkblade.Game.UI;

/// <summary>
/// While its screen shows and no button or finger is down, tells the window that the game waits
/// for the player, so a still board costs a laptop a fraction of a fight; a press brings the full
/// frame rate back in the same frame.
/// </summary>
public sealed class WaitingPace : Behaviour
{
    protected override void Update() => Engine.Graphics.Waiting = !Pressed();

    protected override void OnDisable() => Engine.Graphics.Waiting = false;

    private bool Pressed()
    {
        var input = Engine.Input;
        return input.GetMouseButton(0) || input.GetMouseButton(1) || input.TouchCount > 0;
    }
}
