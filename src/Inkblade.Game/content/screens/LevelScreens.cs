/*
 * Assembles the level interface of the game scene and wires its views to the widgets they control.
 * Build creates the drawing board first because the menu holds it, then the menu because the
 * camera controller takes it, and passes the menu, level starter and camera controller to the
 * binding list. The level number and steps bar share one HUD canvas and are both handed to its
 * layout component. A developer run adds a win panel, which is bound too, and a level-switching
 * panel. The loading cover comes last, on the canvas with the highest sort order here.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Input;
using Inkblade.Engine.UI;
using Inkblade.Game.Level;
using Inkblade.Game.UI;

namespace Inkblade.Game.Content;

/// <summary>
/// The level screens of the game scene: the drawing menu over its board, the level label and steps
/// bar, the loading cover, the in-play and test panels of a developer run, and the components that
/// lead a level from its load into play.
/// </summary>
internal static class LevelScreens
{
    /// <summary>
    /// The button captions in the developer panels spell these keys out as plain text, so a changed
    /// key needs its caption changed as well.
    /// </summary>
    public const Key PrevLevelKey = Key.F9;
    public const Key NextLevelKey = Key.F10;
    public const Key ReadyKey = Key.F11;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Shade = Palette.Panel.WithAlpha(0.6f);

    /// <returns>The menu, for what sits on it or blocks it.</returns>
    public static MenuView Build(Scene scene, BindingList bind, bool dev)
    {
        var board = DrawingBoard.Build(scene);
        var menu = BuildMenu(scene, board);
        bind.Instance(menu);
        bind.Instance(scene.CreateObject("LevelStarter").AddComponent<LevelStarter>());
        bind.Instance(BuildCameraController(scene, menu));

        var hud = Widgets.Canvas(scene, "HudCanvas", sortOrder: 5);
        var header = hud.AddComponent<PlayHudLayout>();
        header.PlayPosition = new Vector2(-86f, -40f);
        header.Add(BuildLevelNumber(hud));
        header.Add(BuildStepsBar(hud));
        // Outside a developer run neither panel exists, and no GamePanelView is bound here.
        if (dev)
        {
            bind.Instance(BuildGamePanel(hud));
            BuildTestPanel(scene);
        }
        BuildLoaderView(scene);
        return menu;
    }

    /// <summary>
    /// The view sits on the canvas while the title, hint and Play button sit under the "Menu"
    /// child, so hiding that child leaves the view's own object active.
    /// </summary>
    private static MenuView BuildMenu(Scene scene, SceneObject board)
    {
        var canvas = Widgets.Canvas(scene, "MenuCanvas", sortOrder: 10);
        var view = canvas.AddComponent<MenuView>();
        // Anchors from zero to one with no offset or size stretch the rectangle over its whole
        // parent; the other full-screen parts use the same form.
        var visual = Widgets.Rect(canvas, "Menu", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var titleShade = Widgets.Image(visual, "TitleShade", Shade, Top, Top, new Vector2(0f, -50f), new Vector2(300f, 70f));
        // Shades and labels are taken out of raycasts so that they do not catch the pointer meant
        // for what lies beneath them.
        titleShade.RaycastTarget = false;
        Widgets.Text(titleShade.SceneObject, "Title", "Inkblade", 50f, Center, Center, Vector2.Zero, new Vector2(290f, 64f)).RaycastTarget = false;

        var pleaseDraw = Widgets.Image(visual, "PleaseDraw", Shade, Top, Top, new Vector2(0f, -440f), new Vector2(380f, 84f));
        pleaseDraw.RaycastTarget = false;
        Widgets.Text(pleaseDraw.SceneObject, "Hint", "Draw your blade", 36f, Center, Center, new Vector2(0f, 12f), new Vector2(370f, 46f)).RaycastTarget = false;
        Widgets.Text(pleaseDraw.SceneObject, "Help", "start at the dot · right button erases", 17f, Center, Center, new Vector2(0f, -24f), new Vector2(370f, 24f)).RaycastTarget = false;

        var play = Widgets.Button(visual, "Play", "Play", 40f, Palette.Accent, Top, new Vector2(0f, -440f), new Vector2(260f, 84f));
        play.SceneObject.AddComponent<ButtonHotkey>().Keys = [Key.Enter, Key.Space];
        // Play shares its place with the drawing hint, both at −440 and 84 high, so it starts
        // hidden to keep the two from overlapping.
        play.SceneObject.SetActive(false);

        // A child of the canvas rather than of the "Menu" visual, so this hint can be shown while
        // the rest of the menu is hidden.
        var dragToMove = Widgets.Image(canvas, "DragToMove", Shade, Bottom, Bottom, new Vector2(0f, 56f), new Vector2(300f, 60f));
        dragToMove.RaycastTarget = false;
        Widgets.Text(dragToMove.SceneObject, "Text", "Drag to move", 30f, Center, Center, Vector2.Zero, new Vector2(290f, 50f)).RaycastTarget = false;
        dragToMove.SceneObject.SetActive(false);

        visual.AddComponent<WaitingPace>();
        view.Visual = visual;
        view.PlayBtn = play;
        view.PleaseDrawState = pleaseDraw.SceneObject;
        view.DragToMoveState = dragToMove.SceneObject;
        // This is the board's object in the world, not an interface canvas, so hiding the menu's
        // visual does not hide it; the view needs its own reference.
        view.DravCanvasObject = board;
        return view;
    }

    private static LevelCameraController BuildCameraController(Scene scene, MenuView menu)
    {
        var controller = scene.CreateObject("LevelCameraController").AddComponent<LevelCameraController>();
        controller.MenuView = menu;
        // Poses for a level whose file gives none are overwritten by each level's own.
        controller.CamPrePrePosGame = new Vector3(0f, 16f, -20f);
        controller.CamPrePreRotGame = new Vector3(12f, 0f, 0f);
        controller.CamPosPreGame = new Vector3(0f, 8f, -12.5f);
        controller.CamRotPreGame = new Vector3(38f, 0f, 0f);
        // The play pose sets only a position here, while the two poses before it set a rotation
        // too.
        controller.CamPosGame = new Vector3(0f, 5f, -7f);
        return controller;
    }

    private static RectTransform BuildLevelNumber(SceneObject hud)
    {
        var visual = Widgets.Image(hud, "LevelNumber", Shade, Top, Top, new Vector2(0f, -124f), new Vector2(240f, 74f)).SceneObject;
        // The text is raised by 12 to leave the lower part of the shade to the steps bar, a
        // separate object placed 22 below the shade's own offset (−146 against −124). Moving one
        // means moving the other.
        var label = Widgets.Text(visual, "Text", "Level 1", 32f, Center, Center, new Vector2(0f, 12f), new Vector2(220f, 44f));
        label.RaycastTarget = false;
        var view = visual.AddComponent<LevelNumberShowerView>();
        view.Visual = visual;
        view.LevelTxt = label;
        return visual.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// Builds a ready-made row for one, two and three steps and gives the controller each in its
    /// own field, so a level with more steps would need another row and another field.
    /// </summary>
    private static RectTransform BuildStepsBar(SceneObject hud)
    {
        var bar = Widgets.Rect(hud, "StepsBar", Top, Top, new Vector2(0f, -146f), new Vector2(240f, 16f));
        var controller = bar.AddComponent<LevelStepUIController>();
        controller.Step1Cont = StepLayout(bar, 1);
        controller.Step2Cont = StepLayout(bar, 2);
        controller.Step3Cont = StepLayout(bar, 3);
        return bar.GetComponent<RectTransform>()!;
    }

    private static Transform StepLayout(SceneObject bar, int cells)
    {
        const float width = 64f, gap = 10f;
        var layout = Widgets.Rect(bar, $"Steps{cells}", Center, Center, Vector2.Zero, new Vector2(240f, 16f));
        // Centres the row on the bar. Neighbouring cells are 64 + 10 = 74 apart, so three cells
        // start at −74 and land at −74, 0 and 74, two land at −37 and 37, and one lands at 0.
        // Three cells take 212 of the bar's 240 units; a fourth would overflow it.
        var start = -(cells - 1) * (width + gap) / 2f;
        for (var i = 0; i < cells; i++)
        {
            var image = Widgets.Image(layout, $"Cell{i + 1}", Palette.Text.WithAlpha(0.85f), Center, Center, new Vector2(start + i * (width + gap), 0f), new Vector2(width, 12f));
            image.RaycastTarget = false;
            var cell = image.SceneObject.AddComponent<LevelUIStepCell>();
            cell.CurrentImg = image;
            // Equal to the colour the image was created with, so a cell looks the same before and
            // after it is set to normal.
            cell.NormalColor = Palette.Text.WithAlpha(0.85f);
            cell.WinColor = Palette.StepWin;
            cell.LooseColor = Palette.StepLoose;
        }
        // The three rows lie on top of each other in the middle of the bar, so each starts hidden
        // and only the one in use should be activated.
        layout.SetActive(false);
        return layout.Transform;
    }

    /// <summary>The developer's in-play panel: its ready button wins the level at once.</summary>
    private static GamePanelView BuildGamePanel(SceneObject hud)
    {
        var visual = Widgets.Rect(hud, "GamePanel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var view = visual.AddComponent<GamePanelView>();
        // A transparent image over the whole panel. Unlike the labels, it does not have its
        // raycast target switched off, and it is created before the button so that the button lies
        // above it.
        var mask = Widgets.Image(visual, "ControlBlockMask", Color.Clear, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var topRight = new Vector2(1f, 1f);
        // Under the level label, which takes the corner in play.
        var ready = Widgets.Button(visual, "Ready", "Win (F11)", 16f, Palette.BarBack, topRight, new Vector2(-60f, -120f), new Vector2(100f, 44f));
        ready.SceneObject.AddComponent<ButtonHotkey>().Keys = [ReadyKey];
        ready.OnClick += view.ReadyBtnHandlerClicked;
        view.Visual = visual;
        view.ControllBlockMask = mask.SceneObject;
        // The view sits on the very object hidden here, unlike the menu's, so its component is
        // inactive until the panel is shown. Build can still bind it, since that needs only the
        // reference.
        visual.SetActive(false);
        return view;
    }

    /// <summary>
    /// No click handlers are attached here: TestPanelUI receives the label and both buttons. Sort
    /// order 80 keeps the panel over the menu but under the loading cover at 90.
    /// </summary>
    private static void BuildTestPanel(Scene scene)
    {
        var canvas = Widgets.Canvas(scene, "TestPanelCanvas", sortOrder: 80);
        var topLeft = new Vector2(0f, 1f);
        var panel = Widgets.Image(canvas, "TestPanel", Shade, topLeft, topLeft, new Vector2(100f, -300f), new Vector2(190f, 104f));
        var label = Widgets.Text(panel.SceneObject, "RealLevel", "Real Level", 20f, Center, Center, new Vector2(0f, 28f), new Vector2(180f, 30f));
        label.RaycastTarget = false;
        var prev = Widgets.Button(panel.SceneObject, "Prev", "Prev (F9)", 16f, Palette.BarBack, Center, new Vector2(-46f, -18f), new Vector2(86f, 44f));
        prev.SceneObject.AddComponent<ButtonHotkey>().Keys = [PrevLevelKey];
        var next = Widgets.Button(panel.SceneObject, "Next", "Next (F10)", 16f, Palette.BarBack, Center, new Vector2(46f, -18f), new Vector2(86f, 44f));
        next.SceneObject.AddComponent<ButtonHotkey>().Keys = [NextLevelKey];
        var ui = panel.SceneObject.AddComponent<TestPanelUI>();
        ui.LevelTxt = label;
        ui.LoadPrevLevel = prev;
        ui.LoadNextLevel = next;
    }

    /// <summary>
    /// The cover is not deactivated here, so the scene opens behind it. The view sits on the
    /// canvas, so it stays active once the cover is hidden.
    /// </summary>
    private static void BuildLoaderView(Scene scene)
    {
        var canvas = Widgets.Canvas(scene, "LevelLoaderCanvas", sortOrder: 90);
        var cover = Widgets.Image(canvas, "LoadingCover", Palette.Panel, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var view = canvas.AddComponent<LevelLoaderView>();
        view.Visual = cover.SceneObject;
        view.LoadingImage = cover;
    }
}
