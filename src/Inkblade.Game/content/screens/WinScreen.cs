/*
 * Builds the win canvas, where one dimmer holds two states: a short burst of text and the panel
 * with the results. Build makes the panel's parts through Star and BuildBar, then connects the
 * dimmer, both states, the Next button and the coin text to GameWinView. The experience bar goes
 * to GameWinController instead, which lives on an object of its own outside the canvas. The dimmer
 * and both states start inactive.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.Level;
using Inkblade.Game.Meta;
using static Inkblade.Game.Content.ScreenParts;

namespace Inkblade.Game.Content;

/// <summary>The win screen: a burst of "Level complete!", then the panel with stars, coins, the experience bar and Next.</summary>
internal static class WinScreen
{
    public static (GameWinView View, GameWinController Controller) Build(Scene scene)
    {
        var canvas = Widgets.Canvas(scene, "GameWinCanvas", sortOrder: 82);
        var star = Icons.Star();
        var disc = Icons.Disc();

        var visual = Dim(canvas, "Visual", new Color(0.08f, 0.09f, 0.13f, 0.55f)).SceneObject;

        // Both states are children of the dimmer, so neither can show unless the dimmer is active
        // as well.
        var preWin = Widgets.Rect(visual, "PreWinState", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Label(preWin, "Title", "Level complete!", 58f, new Vector2(0f, 120f), 520f).Color = Palette.BarFill;
        Label(preWin, "Hint", "Well drawn!", 30f, new Vector2(0f, 50f));

        var winState = Widgets.Rect(visual, "WinState", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var panel = Widgets.Image(winState, "Panel", Palette.Panel, Center, Center, new Vector2(0f, 20f), new Vector2(470f, 640f)).SceneObject;
        Label(panel, "Title", "Level complete!", 46f, new Vector2(0f, 255f)).Color = Palette.BarFill;

        // The three fields take the stars from left to right; the middle one is larger and set
        // higher, at 104 and y 170 against 84 and y 150.
        var stars = panel.AddComponent<StarViewUI>();
        (stars.star1Obj, stars.star2Obj, stars.star3Obj) = (Star(panel, star, 0, -110f, 150f, 84f), Star(panel, star, 1, 0f, 170f, 104f), Star(panel, star, 2, 110f, 150f, 84f));

        var coin = Widgets.Image(panel, "Coin", Palette.BarFill, Center, Center, new Vector2(-60f, 45f), new Vector2(56f));
        coin.Sprite = disc;
        coin.RaycastTarget = false;
        var coins = Label(panel, "Coins", "+0", 44f, new Vector2(70f, 45f), 160f);
        // The text box runs from x -10 to 150, so with left alignment longer amounts grow away
        // from the coin, whose right edge is at -32.
        coins.Alignment = TextAlignment.Left;

        var bar = BuildBar(panel, disc);

        var next = Button(panel, "NextBtn", "Next", Palette.Accent, new Vector2(0f, -240f), new Vector2(300f, 96f), Key.Enter, Key.N, Key.Right);
        Label(panel, "KeyHint", "Enter", 20f, new Vector2(0f, -300f)).Color = ScreenParts.Hint;

        var view = canvas.AddComponent<GameWinView>();
        view.visual = visual;
        view.preWinState = preWin;
        view.winState = winState;
        view.nextBtn = next;
        view.coinsTxt = coins;
        // The view was added to the canvas, not to the dimmer, so it stays on an active object
        // while these are off.
        visual.SetActive(false);
        preWin.SetActive(false);
        winState.SetActive(false);

        var controller = scene.CreateObject("GameWinController").AddComponent<GameWinController>();
        controller.battlePassBarView = bar;
        return (view, controller);
    }

    /// <summary>
    /// Lays an earned star over a grey slot of the same shape. Only the earned star is returned, so
    /// switching it off leaves the empty slot in view.
    /// </summary>
    private static SceneObject Star(SceneObject panel, Sprite sprite, int order, float x, float y, float size)
    {
        var slot = Widgets.Image(panel, "StarSlot", Palette.BarBack, Center, Center, new Vector2(x, y), new Vector2(size));
        slot.Sprite = sprite;
        slot.RaycastTarget = false;
        var earned = Widgets.Image(slot.SceneObject, "Star", Palette.BarFill, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        earned.Sprite = sprite;
        earned.RaycastTarget = false;
        // Staggers the stars by order: 0.15, 0.35 and 0.55 for orders 0, 1 and 2.
        earned.SceneObject.AddComponent<StarUI>().playDelay = 0.15f + 0.2f * order;
        return earned.SceneObject;
    }

    /// <summary>
    /// Places the track between two level badges. The track ends at x -145 and 145, and the badges,
    /// 64 wide at -180 and 180, begin 3 beyond each end.
    /// </summary>
    private static BattlePassBarView BuildBar(SceneObject panel, Sprite disc)
    {
        var root = Widgets.Rect(panel, "ExpBar", Center, Center, new Vector2(0f, -90f), new Vector2(440f, 120f));
        Label(root, "Caption", "Player level", 24f, new Vector2(0f, 50f)).Color = Palette.Rail;
        var track = Widgets.Image(root, "Track", Palette.BarBack, Center, Center, new Vector2(0f, 0f), new Vector2(290f, 30f));
        track.RaycastTarget = false;
        var fill = Widgets.Image(track.SceneObject, "Fill", Palette.BarFill, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        fill.FillMethod = FillMethod.Horizontal;
        // The bar starts empty, and the badge numbers and "0 / 0" are only starting text; the view
        // receives all of them as fields to update.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var (current, currentNumber) = Badge(root, "CurrentLevel", disc, Palette.Accent, new Vector2(-180f, 0f), 64f);
        var (next, nextNumber) = Badge(root, "NextLevel", disc, Palette.Hero, new Vector2(180f, 0f), 64f);
        var counter = Label(root, "Exp", "0 / 0", 28f, new Vector2(0f, -42f));

        var view = root.AddComponent<BattlePassBarView>();
        view.battlePasRewardCurrentSlot = current;
        view.battlePasRewardNextSlot = next;
        view.currentLevelTxt = currentNumber;
        view.nextLevelTxt = nextNumber;
        view.progressBarImg = fill;
        view.expTxt = counter;
        return view;
    }
}
