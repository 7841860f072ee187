/*
 * Builds the mode list: a camera with a plain two-colour sky, a canvas with one switch button per
 * mode, and the control that restores the standard hero. Recipe passes the data directory through
 * its lambda to Build, which hands it to StandardHeroButton for finding and removing the kept
 * character.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Game.Content;
using Inkblade.Game.Modes.Character;

namespace Inkblade.Game.Modes.Menu;

/// <summary>The list of drawing modes, reached from the game's menu, with the way back and the standard hero's return.</summary>
public static class ModesScene
{
    public const string Hint = "Pick a mode (1, 2, 3); Esc goes back to the game";

    public static SceneRecipe Recipe(string dataDirectory) => new(ModeScenes.Menu, [scene => Build(scene, dataDirectory)]);

    private static void Build(Scene scene, string dataDirectory)
    {
        var camera = ModeScreen.MainCamera(scene, new Vector3(0f, 0f, -10f), Quaternion.Identity);
        camera.SkyTop = Palette.Panel;
        camera.SkyBottom = Palette.BarBack;
        var (canvas, _) = ModeScreen.Build(scene, Hint);
        var center = new Vector2(0.5f, 0.5f);
        ScreenParts.Label(canvas, "Title", "Drawing modes", 44f, new Vector2(0f, 300f));
        // The three buttons step down by 110 from y = 150 to 40 and -70; at 84 high, that leaves
        // gaps of 26.
        ModeScreen.SwitchButton(canvas, "Creator", "1  Create your hero", ModeScenes.CharacterCreator, Palette.Accent, center, new Vector2(0f, 150f), new Vector2(380f, 84f), Key.Digit1);
        ModeScreen.SwitchButton(canvas, "Tower", "2  Build a tower", ModeScenes.Tower, Palette.Accent, center, new Vector2(0f, 40f), new Vector2(380f, 84f), Key.Digit2);
        ModeScreen.SwitchButton(canvas, "Glide", "3  Glide to the flag", ModeScenes.Glide, Palette.Accent, center, new Vector2(0f, -70f), new Vector2(380f, 84f), Key.Digit3);

        var reset = ModeScreen.Button(canvas, "StandardHero", "Standard hero (0)", Palette.BarBack, center, new Vector2(0f, -200f), new Vector2(300f, 60f), Key.Digit0);
        // Shares the reset button's place: a successful reset hides the button and shows this text
        // instead.
        var done = ScreenParts.Label(canvas, "HeroBack", "The standard hero is back", 24f, new Vector2(0f, -200f));
        done.Color = Palette.StepWin;
        // Sits on the canvas, not on the button it hides. Its Awake reads all three properties to
        // choose what shows first, so they must be set before it runs.
        var switcher = canvas.AddComponent<StandardHeroButton>();
        switcher.Button = reset;
        switcher.Done = done.SceneObject;
        switcher.DataDirectory = dataDirectory;
    }
}
