/*
 * Runs the live part of the widget gallery. The scene builder assigns the public references, and
 * they must be set before Start, which subscribes to the widgets and dereferences them unchecked.
 * One looping tween changes a single progress number, and each Update pushes that number to the
 * fills, the driven slider and both bars, so they move together. Clicks act directly on the
 * panels, the animator and the play label. OnDestroy takes the subscriptions back.
 */
using Inkblade.Game.UI;
using System.Globalization;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;
using Inkblade.Engine.UI;

namespace Inkblade.Sandbox.WidgetGallery;

/// <summary>Wires the gallery's buttons to its panels, animator and labels, and keeps its value views moving.</summary>
public sealed class GalleryDemo : Behaviour
{
    public Button? playButton;
    public Text? playLabel;
    public Button? slideOutButton;
    public SlideOutUIPanelComponent? slideOutPanel;
    public Button? slideToButton;
    public SlideToPointUIPanelComponent? slideToPanel;
    public Button? loudButton;
    public Animator? equalizer;
    public Slider? slider;
    public Text? sliderLabel;
    public SliderView? drivenSlider;
    public FillingImageView[] fills = [];
    public ProgressBarWithText? amountBar;
    public ProgressBarWithTextFillingValue? percentBar;
    public CanvasGroup? fadingGroup;

    private int _plays;
    private float _progress = 0.25f;

    protected override void Start()
    {
        playButton!.OnClick += PlayButton_OnClick;
        slideOutButton!.OnClick += SlideOutButton_OnClick;
        slideToButton!.OnClick += SlideToButton_OnClick;
        loudButton!.OnClick += LoudButton_OnClick;
        slider!.OnValueChanged += Slider_OnValueChanged;
        // Called once by hand, so the label shows the starting value before the slider is moved.
        Slider_OnValueChanged(slider.Value);
        fadingGroup!.TweenAlpha(0.25f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // The tween writes only the field, between its initial 0.25 and 1; ShowProgress carries it
        // to the views.
        Engine.Tweens.To(() => _progress, v => _progress = v, 1f, 3f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetDelay(1.5f);
        ShowProgress();
    }

    protected override void Update() => ShowProgress();

    protected override void OnDestroy()
    {
        // Each reference is checked because it may never have been assigned; removing a handler
        // that was not added does nothing.
        if (playButton is not null)
            playButton.OnClick -= PlayButton_OnClick;
        if (slideOutButton is not null)
            slideOutButton.OnClick -= SlideOutButton_OnClick;
        if (slideToButton is not null)
            slideToButton.OnClick -= SlideToButton_OnClick;
        if (loudButton is not null)
            loudButton.OnClick -= LoudButton_OnClick;
        if (slider is not null)
            slider.OnValueChanged -= Slider_OnValueChanged;
    }

    private void ShowProgress()
    {
        foreach (var fill in fills)
            fill.SetNormalizedValue(_progress);
        drivenSlider!.SetNormalizedValue(_progress);
        // Rounded to whole units of twelve, so this bar moves in steps: 0.25 gives 3, and 0.6
        // gives 7.2, shown as 7.
        amountBar!.FillValue(MathF.Round(_progress * 12f), 12f);
        percentBar!.FillValue(_progress, 1f);
    }

    private void PlayButton_OnClick() => playLabel!.Value = $"Play ×{++_plays}";

    private void SlideOutButton_OnClick() => slideOutPanel!.SwitchState();

    private void SlideToButton_OnClick() => slideToPanel!.SwitchState();

    /// <summary>
    /// The animator's own flag is the only record of the mode, so each click reads it back and
    /// inverts it.
    /// </summary>
    private void LoudButton_OnClick() => equalizer!.SetBool("loud", !equalizer.GetBool("loud"));

    private void Slider_OnValueChanged(float value) =>
        sliderLabel!.Value = "Value " + value.ToString("0.00", CultureInfo.InvariantCulture);
}
