/*
 * Builds the lose canvas as two full-screen stages that sit side by side under it: a red wash with
 * the title, and the panel with its buttons. Build wires both stages and the two buttons into
 * GameLooseView, while BuildResumeOffer makes the offer inside the panel and hands back its own
 * view, so the caller gets both views separately. Everything visible starts switched off, and
 * nothing here turns it on.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.UI;
using Inkblade.Game.Level;
using Inkblade.Game.UI;
using static Inkblade.Game.Content.ScreenParts;

namespace Inkblade.Game.Content;

/// <summary>The lose screen: a red "Oh no!" at once, then the panel with the resume offer, Restart and Skip.</summary>
internal static class LoseScreen
{
    public static readonly Color Loss = Color.FromHex("#E5484D");

    public static (GameLooseView View, ResumeRewardView Resume) Build(Scene scene)
    {
        var canvas = Widgets.Canvas(scene, "GameLooseCanvas", sortOrder: 83);

        var stage1 = Dim(canvas, "Visual1", new Color(0.35f, 0.04f, 0.06f, 0.45f)).SceneObject;
        Label(stage1, "Title", "Oh no!", 72f, new Vector2(0f, 260f), 520f).Color = Loss;

        // A bare rectangle with no dimmer of its own: the red wash belongs to the first stage and
        // is gone whenever that stage is off.
        var stage2 = Widgets.Rect(canvas, "Visual2", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var panel = Widgets.Image(stage2, "Panel", Palette.Panel, Center, Center, new Vector2(0f, -50f), new Vector2(440f, 500f)).SceneObject;
        Label(panel, "Title", "Level failed", 46f, new Vector2(0f, 200f)).Color = Loss;
        // Under the resume offer, so it reads only once the offer is gone.
        Label(panel, "Hint", "The coins of this try are lost.", 24f, new Vector2(0f, 75f));
        // Must come after the hint to draw over it: 110 high at y 75, the cover spans y 20 to 130
        // and the panel's whole width of 440.
        var resume = BuildResumeOffer(panel);
        var restart = Button(panel, "RestartBtn", "Restart", Palette.Accent, new Vector2(0f, -55f), new Vector2(300f, 96f), Key.Enter, Key.R);
        var skip = Button(panel, "SkipBtn", "Skip level", Palette.BarBack, new Vector2(0f, -150f), new Vector2(300f, 64f), Key.S);
        Label(panel, "KeyHint", "Enter or R restart · S skip", 20f, new Vector2(0f, -215f)).Color = ScreenParts.Hint;

        var view = canvas.AddComponent<GameLooseView>();
        view.visual1 = stage1;
        view.visual2 = stage2;
        view.restartBtn = restart;
        view.skipBtn = skip;
        // The view sits on the canvas, which stays active; only the stages under it are switched
        // off.
        stage1.SetActive(false);
        stage2.SetActive(false);
        return (view, resume);
    }

    /// <summary>Resume for a video, with the bar that fills as the offer runs out; hidden until a loss offers it.</summary>
    private static ResumeRewardView BuildResumeOffer(SceneObject panel)
    {
        var cover = Widgets.Image(panel, "ResumeOffer", Palette.Panel, Center, Center, new Vector2(0f, 75f), new Vector2(440f, 110f));
        cover.RaycastTarget = false;
        var offer = cover.SceneObject;
        var button = Button(offer, "ResumeBtn", "Resume (C)", Palette.StepWin, new Vector2(0f, 10f), new Vector2(300f, 80f), Key.C);
        var track = Widgets.Image(offer, "Countdown", Palette.BarBack, Center, Center, new Vector2(0f, -42f), new Vector2(300f, 12f));
        track.RaycastTarget = false;
        var fill = Widgets.Image(track.SceneObject, "Fill", Loss, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Stretched over the 300-wide track, so a fill amount of 0.5 would show 150 of it; it
        // starts empty.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var progress = fill.SceneObject.AddComponent<FillingImageView>();
        progress._image = fill;

        var view = offer.AddComponent<ResumeRewardView>();
        view.resumeBtn = button;
        view.baseFloatValueView = progress;
        // The offer carries its own view and sits in the second stage, so it shows only when both
        // that stage and this object are active.
        offer.SetActive(false);
        return view;
    }
}
