/*
 * Puts a translucent disc labelled "Modes" into the menu's visual and has it load the mode list
 * through a SceneSwitch, by click or by the O key.
 */
using System.Numerics;
using Inkblade.Engine.Input;
using Inkblade.Engine.UI;
using Inkblade.Game.Content;
using Inkblade.Game.Level;

namespace Inkblade.Game.Modes.Menu;

/// <summary>The round "Modes" button under the gear in the game's drawing menu (O).</summary>
public static class ModesButton
{
    public static void Build(MenuView menu)
    {
        // A menu without a visual has nothing to hang the button on, so it gets none.
        if (menu.Visual is not { } visual)
            return;
        var center = new Vector2(0.5f, 0.5f);
        var face = Widgets.Image(visual, "ModesButton", Palette.Panel.WithAlpha(0.6f), ModeScreen.TopRight, ModeScreen.TopRight, new Vector2(-50f, -128f), new Vector2(72f, 72f));
        face.Sprite = Icons.Disc();
        // The label lies over the disc; with its raycasts off, clicks there reach the button
        // beneath.
        Widgets.Text(face.SceneObject, "Label", "Modes", 17f, center, center, Vector2.Zero, new Vector2(70f, 40f)).RaycastTarget = false;
        var button = face.SceneObject.AddComponent<Button>();
        GameAudio.AddClick(button);
        face.SceneObject.AddComponent<ButtonHotkey>().Keys = [Key.O];
        var change = face.SceneObject.AddComponent<SceneSwitch>();
        change.Button = button;
        change.SceneName = ModeScenes.Menu;
    }
}
