using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Game.Level;

namespace Inkblade.Game.Modes.Menu;

/// <summary>The "Modes" button under the gear in the game's drawing menu (M).</summary>
public static class ModesButton
{
    public static void Build(MenuView menu)
    {
        if (menu.Visual is not { } visual)
            return;
        ModeScreen.SwitchButton(visual, "ModesButton", "Modes", ModeScenes.Menu, ModeScreen.TopRight, new Vector2(-50f, -126f), new Vector2(100f, 52f), Key.M);
    }
}
