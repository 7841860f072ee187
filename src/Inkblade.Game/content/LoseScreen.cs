/*
 * Builds the lose screen's canvas with two stages, a red tint with its title and a panel with the
 * Restart button, then puts a GameLooseView on the canvas and hands it both stages and the button.
 * The layout is settled here, and the view gets only these references. Both stages are inactive on
 * return, so nothing shows until one is switched on.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Game.Level;
using static Inkblade.Game.Content.ScreenParts;

namespace Inkblade.Game.Content;

/// <summary>The lose screen: a red "Oh no!" at once, then the panel with Restart.</summary>
internal static class LoseScreen
{
    public static readonly Color Loss = Color.FromHex("#E5484D");

    public static GameLooseView Build(Scene scene)
    {
        var canvas = Widgets.Canvas(scene, "GameLooseCanvas", sortOrder: 83);

        var stage1 = Dim(canvas, "Visual1", new Color(0.35f, 0.04f, 0.06f, 0.45f)).SceneObject;
        Label(stage1, "Title", "Oh no!", 72f, new Vector2(0f, 260f), 520f).Color = Loss;

        var stage2 = Widgets.Rect(canvas, "Visual2", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var panel = Widgets.Image(stage2, "Panel", Palette.Panel, Center, Center, new Vector2(0f, -60f), new Vector2(440f, 380f)).SceneObject;
        Label(panel, "Title", "Level failed", 46f, new Vector2(0f, 120f)).Color = Loss;
        Label(panel, "Hint", "The coins of this try are lost.", 24f, new Vector2(0f, 55f));
        // The KeyHint label below spells out these two keys, so change them together.
        var restart = Button(panel, "RestartBtn", "Restart", Palette.Accent, new Vector2(0f, -45f), new Vector2(300f, 96f), Key.Enter, Key.R);
        Label(panel, "KeyHint", "Enter or R", 20f, new Vector2(0f, -125f)).Color = ScreenParts.Hint;

        var view = canvas.AddComponent<GameLooseView>();
        view.visual1 = stage1;
        view.visual2 = stage2;
        view.restartBtn = restart;
        // Only the stages are switched off; the canvas that carries the view stays active.
        stage1.SetActive(false);
        stage2.SetActive(false);
        return view;
    }
}
