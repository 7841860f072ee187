/*
 * Lays out a single screen of interface widgets in code, as a recipe with one build step. Build
 * makes the camera, the canvas and a GalleryDemo component, then calls one builder for each band
 * of the screen, from top to bottom. Builders with something that has to move or react store it in
 * the demo's fields, and GalleryDemo later subscribes to it and drives it. The small helpers at
 * the end share the anchoring rules, so most positions are plain offsets from the top centre of
 * the canvas.
 */
using Inkblade.Game.UI;
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweening;
using Inkblade.Engine.UI;
using Inkblade.Game.Content;

namespace Inkblade.Sandbox.WidgetGallery;

/// <summary>
/// The widget gallery: every widget, value view and animation of the interface kit on one screen,
/// to look at in the window or in a screenshot.
/// </summary>
public static class WidgetGalleryScene
{
    public const string Name = "Widgets";

    /// <summary>
    /// Anchor at the middle of the parent's top edge: x counts from the centre line and y is
    /// negative downwards, so y = -265 lies 265 units below the top.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Accent = Color.FromHex("#4A9FF5");
    private static readonly Color Warm = Color.FromHex("#FF7A59");
    private static readonly Color Box = Color.FromHex("#3A3F4D");

    public static SceneRecipe Recipe() => new(Name, [Build]);

    /// <summary>
    /// The demo object has to exist before the builders run, since they fill its fields.
    /// GalleryDemo.Start uses those fields without null checks, so dropping a builder, or an
    /// assignment inside one, breaks the demo at start and not here.
    /// </summary>
    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddComponent<Camera>();
        // Both ends of the sky gradient get the same colour, which leaves a flat backdrop behind
        // the widgets.
        view.SkyTop = Palette.Panel;
        view.SkyBottom = Palette.Panel;

        var canvas = Widgets.Canvas(scene, "GalleryCanvas");
        var demo = scene.CreateObject("GalleryDemo").AddComponent<GalleryDemo>();
        scene.CreateObject("GalleryOverlay").AddComponent<GalleryOverlay>();

        Label(canvas, "Title", "Widget gallery", 40f, 0f, -60f, 500f, 50f);
        Label(canvas, "Cyrillic", "Кириллица: съешь же ещё этих мягких булок", 20f, 0f, -100f, 520f, 30f);
        BuildTexts(canvas);
        BuildButtons(canvas, demo);
        BuildSliders(canvas, demo);
        BuildBars(canvas, demo);
        BuildFills(canvas, demo);
        BuildEnterAnimations(canvas, demo);
        BuildEqualizer(canvas, demo);
        BuildPanels(canvas, demo);
    }

    private static void BuildTexts(SceneObject canvas)
    {
        var alignments = new[] { TextAlignment.Left, TextAlignment.Center, TextAlignment.Right };
        for (var i = 0; i < alignments.Length; i++)
        {
            // Centres fall at -170, 0 and 170; with boxes 160 wide that leaves a gap of 10 between
            // neighbours.
            var box = Panel(canvas, $"Align{alignments[i]}", Box, -170f + i * 170f, -145f, 160f, 36f);
            // The text rectangle is 150 wide inside a box of 160, so left and right aligned words
            // stay 5 units off the box's edges.
            var text = Label(box.SceneObject, "Text", alignments[i].ToString().ToLowerInvariant(), 20f, 0f, 0f, 150f, 36f, center: true);
            text.Alignment = alignments[i];
        }
        var paragraph = Label(canvas, "Wrapped", "Wrapped text breaks at spaces to stay inside its rectangle, line after line.", 18f, 0f, -200f, 500f, 50f);
        paragraph.Wrap = true;
        paragraph.Alignment = TextAlignment.Left;
    }

    private static void BuildButtons(SceneObject canvas, GalleryDemo demo)
    {
        var play = Button(canvas, "Play", "Play", -170f, -265f, Accent);
        play.SceneObject.AddComponent<ScalePulsationTween>().endValue = 0.9f;
        demo.playButton = play;
        // The caption is looked up among the button's children because the Button helper returns
        // only the button; GalleryDemo rewrites this text with the number of clicks.
        demo.playLabel = play.SceneObject.GetComponentInChildren<Text>(includeInactive: true);

        // Retry and Disabled are not handed to the demo: one shows its own animation component,
        // the other the look of a button that takes no input.
        var retry = Button(canvas, "Retry", "Retry", 0f, -265f, Warm);
        retry.SceneObject.AddComponent<UIFailButtonAnim>();

        var disabled = Button(canvas, "Disabled", "Disabled", 170f, -265f, Accent);
        disabled.Interactable = false;
    }

    private static void BuildSliders(SceneObject canvas, GalleryDemo demo)
    {
        var slider = SliderWidget(canvas, "Slider", -60f, -335f);
        // Set while building, so GalleryDemo.Start picks it up and the empty label beside it
        // becomes "Value 0.40".
        slider.Value = 0.4f;
        demo.slider = slider;
        demo.sliderLabel = Label(canvas, "SliderValue", "", 20f, 185f, -335f, 130f, 30f);

        var driven = SliderWidget(canvas, "DrivenSlider", -60f, -380f);
        // GalleryDemo writes this slider's value every frame, so a user's drag would be
        // overwritten at once. Input is therefore off, and the white disabled colour keeps the
        // slider from looking switched off.
        driven.Interactable = false;
        driven.DisabledColor = Color.White;
        demo.drivenSlider = driven.SceneObject.AddComponent<SliderView>();
        Label(canvas, "DrivenLabel", "SliderView", 20f, 185f, -380f, 130f, 30f);
    }

    /// <summary>
    /// The two bars differ in how they show their number: the first writes to a Text directly, the
    /// second goes through a PercentFillingValueView added to its label. Both labels start empty
    /// and get their content from GalleryDemo.ShowProgress.
    /// </summary>
    private static void BuildBars(SceneObject canvas, GalleryDemo demo)
    {
        var amountBar = Panel(canvas, "AmountBar", Palette.BarBack, -60f, -430f, 300f, 28f);
        var amount = amountBar.SceneObject.AddComponent<ProgressBarWithText>();
        amount.fillingImageView = Fill(amountBar.SceneObject, Palette.BarFill);
        amount.percentFillingValue = Label(canvas, "AmountText", "", 20f, 185f, -430f, 130f, 30f);
        demo.amountBar = amount;

        var percentBar = Panel(canvas, "PercentBar", Palette.BarBack, -60f, -475f, 300f, 28f);
        var percent = percentBar.SceneObject.AddComponent<ProgressBarWithTextFillingValue>();
        percent.fillingImageView = Fill(percentBar.SceneObject, Accent);
        percent.percentFillingValue = Label(canvas, "PercentText", "", 20f, 185f, -475f, 130f, 30f).SceneObject.AddComponent<PercentFillingValueView>();
        demo.percentBar = percent;
    }

    private static void BuildFills(SceneObject canvas, GalleryDemo demo)
    {
        var methods = new[] { FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial360 };
        var views = new List<FillingImageView>();
        for (var i = 0; i < methods.Length; i++)
        {
            // Columns stand 110 apart, at -195, -85 and 25, which leaves room for the coin counter
            // at 175 in the same band.
            var x = -195f + i * 110f;
            // The back has the same place and size as the fill and is created first, so the
            // unfilled share stays visible as a dark square.
            Panel(canvas, $"{methods[i]}Back", Box, x, -555f, 90f, 90f);
            var image = Panel(canvas, $"{methods[i]}Fill", i == 2 ? Warm : Palette.BarFill, x, -555f, 90f, 90f);
            image.FillMethod = methods[i];
            views.Add(image.SceneObject.AddComponent<FillingImageView>());
            Label(canvas, $"{methods[i]}Label", methods[i].ToString(), 16f, x, -615f, 105f, 24f);
        }
        // The demo sets one progress value on all these views, so the fill methods can be compared
        // at the same amount.
        demo.fills = [.. views];

        var coins = Label(canvas, "CoinCounter", "250", 44f, 175f, -555f, 140f, 60f);
        coins.Color = Palette.BarFill;
        coins.SceneObject.AddComponent<TextCounterAnim>();
        Label(canvas, "CoinLabel", "TextCounterAnim", 16f, 175f, -615f, 150f, 24f);
    }

    private static void BuildEnterAnimations(SceneObject canvas, GalleryDemo demo)
    {
        var fading = Panel(canvas, "CanvasGroupPanel", Accent, -195f, -680f, 120f, 70f);
        // The group sits on the panel itself, so its alpha covers the label inside as well;
        // GalleryDemo fades it up and down.
        demo.fadingGroup = fading.SceneObject.AddComponent<CanvasGroup>();
        Label(fading.SceneObject, "Text", "alpha group", 20f, 0f, 0f, 110f, 60f, center: true);

        var scale = Panel(canvas, "ScaleBadge", Warm, -65f, -680f, 110f, 70f);
        var uiScale = scale.SceneObject.AddComponent<UIAnimScale>();
        uiScale.animEndEase = Ease.OutBack;
        uiScale.easeOvershoot = 3f;
        uiScale.animTime = 0.6f;
        // The start delays of the three badges are 0.2, 0.4 and 0.6 seconds, so they come in one
        // after another from left to right.
        uiScale.delayToStartAnim = 0.2f;
        Label(scale.SceneObject, "Text", "scale", 20f, 0f, 0f, 100f, 60f, center: true);

        var vector = Panel(canvas, "VectorBadge", Palette.BarFill, 60f, -680f, 110f, 70f);
        var uiVector = vector.SceneObject.AddComponent<UIAnimScaleVector>();
        uiVector.enableScale = new Vector3(0f, 1f, 1f);
        uiVector.startScale = new Vector3(0f, 1f, 1f);
        uiVector.animEndEase = Ease.OutBounce;
        uiVector.delayToStartAnim = 0.4f;
        Label(vector.SceneObject, "Text", "vector", 20f, 0f, 0f, 100f, 60f, center: true).Color = Palette.Panel;

        var status = Panel(canvas, "StatusBadge", Box, 185f, -680f, 110f, 70f);
        status.SceneObject.AddComponent<UIAnimActiveStatus>().delayToStartAnim = 0.6f;
        Label(status.SceneObject, "Text", "status", 20f, 0f, 0f, 100f, 60f, center: true);
    }

    private static void BuildEqualizer(SceneObject canvas, GalleryDemo demo)
    {
        var stage = Panel(canvas, "Equalizer", Box, -120f, -780f, 250f, 90f);
        var bars = new Transform[6];
        for (var i = 0; i < bars.Length; i++)
        {
            // Bars are placed from the stage's bottom left corner. Centres run from 25 to 225 in
            // steps of 40, and with a width of 26 that leaves 12 units free at either end of the
            // 250 wide stage.
            var bar = Widgets.Rect(stage.SceneObject, $"Bar{i}", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(25f + i * 40f, 5f), new Vector2(26f, 80f));
            // Pose changes only the Y scale, so the pivot is put on the bottom edge: the bars then
            // grow upwards from a common floor and not both ways from their middle.
            bar.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
            bar.AddComponent<Image>().Color = i % 2 == 0 ? Accent : Palette.BarFill;
            bars[i] = bar.Transform;
        }
        var controller = new AnimatorController().AddBool("loud");
        // Height is level plus or minus swing, so calm moves between 0.10 and 0.40, and loud,
        // below, between 0.10 and 1.00. Keep swing smaller than level, or a bar's scale turns
        // negative and flips it.
        var calm = controller.AddState("calm", (a, t) => Pose(a, t, 0.25f, 0.15f, 2f));
        var loud = controller.AddState("loud", (a, t) => Pose(a, t, 0.55f, 0.45f, 7f));
        // The two transitions test the same flag in opposite ways, so for either value only one of
        // them can apply.
        controller.AddTransition(calm, loud).When("loud", AnimatorConditionMode.If);
        controller.AddTransition(loud, calm).When("loud", AnimatorConditionMode.IfNot);
        var animator = stage.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Bones = bars;
        // Starts loud, so the first click on the Animator button calms the bars.
        animator.SetBool("loud", true);
        demo.equalizer = animator;
        demo.loudButton = Button(canvas, "Loud", "Animator", 140f, -780f, Accent, 170f);
    }

    /// <summary>
    /// Sets every bar's scale from the time alone and keeps no state between calls. Neighbours are
    /// 1.3 radians apart, which makes a wave: in the loud state at time 0, bar 0 stands at 0.55 and
    /// bar 1 at 0.55 + 0.45 × sin(1.3), about 0.98.
    /// </summary>
    private static void Pose(Animator animator, float time, float level, float swing, float speed)
    {
        for (var i = 0; i < animator.Bones.Length; i++)
        {
            var height = level + swing * MathF.Sin(time * speed + i * 1.3f);
            animator.Bones[i].LocalScale = new Vector3(1f, height, 1f);
        }
    }

    private static void BuildPanels(SceneObject canvas, GalleryDemo demo)
    {
        // Slides in from the left edge: its closed place mirrors the open one through the anchor.
        var slideOut = Widgets.Image(canvas, "SlideOutPanel", Warm, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(110f, 40f), new Vector2(200f, 56f));
        Label(slideOut.SceneObject, "Text", "slide out", 20f, 0f, 0f, 190f, 50f, center: true);
        var outPanel = slideOut.SceneObject.AddComponent<SlideOutUIPanelComponent>();
        outPanel.horizontalSide = true;
        outPanel.openSpeed = 0.5f;
        outPanel.closeSpeed = 0.4f;
        outPanel.openEase = Ease.OutBack;
        // The panel is laid out at its open place, so the flag has to say so. Centred 110 from the
        // left edge and 200 wide, it covers 10 to 210; the mirrored place, -210 to -10, is wholly
        // outside.
        outPanel.isOpened = true;
        demo.slideOutPanel = outPanel;
        demo.slideOutButton = Button(canvas, "SlideOutButton", "Slide out", -170f, -865f, Box);

        // An empty rectangle that only marks where the panel should arrive. The panel itself
        // starts centred 140 beyond the right edge, so with a width of 200 its near side is 40
        // units off the screen; at the target it ends 10 units inside.
        var target = Widgets.Rect(canvas, "SlideTarget", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-110f, 40f), new Vector2(10f, 10f));
        var slideTo = Widgets.Image(canvas, "SlideToPanel", Accent, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(140f, 40f), new Vector2(200f, 56f));
        Label(slideTo.SceneObject, "Text", "slide to point", 20f, 0f, 0f, 190f, 50f, center: true);
        var toPanel = slideTo.SceneObject.AddComponent<SlideToPointUIPanelComponent>();
        toPanel.targetPoint = target.GetComponent<RectTransform>();
        toPanel.openSpeed = 0.5f;
        toPanel.closeSpeed = 0.4f;
        toPanel.openEase = Ease.OutCubic;
        demo.slideToPanel = toPanel;
        demo.slideToButton = Button(canvas, "SlideToButton", "Slide to", 0f, -865f, Box);

        // Two rectangles without an image serve as the ends of the coin's path, 120 units apart at
        // the height of the buttons.
        var from = Widgets.Rect(canvas, "MoveFrom", Top, Top, new Vector2(110f, -865f), new Vector2(10f, 10f));
        var to = Widgets.Rect(canvas, "MoveTo", Top, Top, new Vector2(230f, -865f), new Vector2(10f, 10f));
        var coin = Widgets.Image(canvas, "MovingCoin", Palette.BarFill, Top, Top, Vector2.Zero, new Vector2(36f, 36f));
        coin.FillMethod = FillMethod.Radial360;
        var move = coin.SceneObject.AddComponent<UIMoveAnimTween>();
        // The path comes from these two points, so the zero position given to the coin above is
        // not part of the layout.
        move.startPoint = from.GetComponent<RectTransform>();
        move.endPoint = to.GetComponent<RectTransform>();
        move.animTime = 1.2f;
        move.animEaseEffect = Ease.InOutSine;
    }

    private static Text Label(SceneObject parent, string name, string value, float size, float x, float y, float width, float height, bool center = false)
    {
        // Text inside a panel or button is anchored to the parent's middle, where an offset of 0,
        // 0 centres it; other text hangs from the top centre like the panels.
        var anchor = center ? new Vector2(0.5f, 0.5f) : Top;
        return Widgets.Text(parent, name, value, size, anchor, anchor, new Vector2(x, y), new Vector2(width, height));
    }

    private static Image Panel(SceneObject parent, string name, Color color, float x, float y, float width, float height) =>
        Widgets.Image(parent, name, color, Top, Top, new Vector2(x, y), new Vector2(width, height));

    private static FillingImageView Fill(SceneObject bar, Color color)
    {
        // The anchors span the whole bar, so the size is a difference from the bar's own: -6
        // leaves a rim of 3 on each side, and a bar of 300 by 28 gets a fill of 294 by 22.
        var fill = Widgets.Image(bar, "Fill", color, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-6f, -6f));
        fill.FillMethod = FillMethod.Horizontal;
        return fill.SceneObject.AddComponent<FillingImageView>();
    }

    private static Button Button(SceneObject parent, string name, string caption, float x, float y, Color color, float width = 150f)
    {
        var face = Panel(parent, name, color, x, y, width, 56f);
        // The caption lies over the face, so it is taken out of pointer hits; otherwise it could
        // catch clicks meant for the button below it.
        Label(face.SceneObject, "Caption", caption, 22f, 0f, 0f, width - 10f, 50f, center: true).RaycastTarget = false;
        return face.SceneObject.AddComponent<Button>();
    }

    private static Slider SliderWidget(SceneObject parent, string name, float x, float y)
    {
        var track = Panel(parent, name, Palette.BarBack, x, y, 300f, 14f);
        return track.SceneObject.AddComponent<Slider>();
    }
}
