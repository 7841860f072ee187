using Inkblade.Engine.Core;
using Inkblade.Engine.Input;

namespace Inkblade.Game.UI;

/// <summary>Switches a development overlay on and off with a key.</summary>
public sealed class OverlayToggleKey : Component
{
    public Key key = Key.F3;
    public Behaviour? overlay;

    protected override void Update()
    {
        if (overlay is not null && Input.GetKeyDown(key))
            overlay.Enabled = !overlay.Enabled;
    }
}
