/*
 * Checks the views that turn a number into a percentage text, a slider position or a filled bar.
 * The single views take a share from 0 to 1, while the progress bars take a current amount and a
 * maximum and work out the share themselves. Each test wires its views to widgets under a headless
 * canvas, feeds them values and reads the text, the slider value or the fill amount. No frames are
 * stepped, so a view has to update within the call.
 */
using Inkblade.Engine.UI;
using Inkblade.Game.UI;

namespace Inkblade.Game.Tests.UI;

public class ValueViewTests
{
    private readonly UiScene _ui = new();

    /// <summary>
    /// The last case tells the rounding modes apart: 0.125 gives 12.5, which the default
    /// half-to-even rounding of .NET would turn into 12.
    /// </summary>
    [Theory]
    [InlineData(1f, "100%")]
    [InlineData(0f, "0%")]
    [InlineData(0.25f, "25%")]
    [InlineData(0.125f, "13%")] // halves away from zero
    public void The_percentage_view_shows_a_whole_percent(float value, string expected)
    {
        var view = _ui.Widget("percent").AddComponent<Text>().SceneObject.AddComponent<PercentFillingValueView>();
        view.SetNormalizedValue(value);
        Assert.Equal(expected, view.textField!.Value);
    }

    /// <summary>
    /// The expected value is min + (max - min) * value: for 10 to 20 at 0.5 that is 15, and a share
    /// of 0 gives the minimum, not zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(10f, 20f, 0.5f, 15f)]
    [InlineData(10f, 20f, 0f, 10f)]
    public void The_slider_view_places_the_value_at_its_share_of_the_range(float min, float max, float value, float expected)
    {
        var slider = _ui.Widget("slider").AddComponent<Slider>();
        // With the maximum in place first, the minimum is not above it when it is assigned.
        slider.MaxValue = max;
        slider.MinValue = min;
        var view = slider.SceneObject.AddComponent<SliderView>();
        view.SetNormalizedValue(value);
        Assert.Equal(expected, slider.Value, 4);
    }

    /// <summary>
    /// Without a maximum there is no share to compute, so the fill is 0 instead of the result of a
    /// division by zero, while the text still shows the amounts as given, such as "5 / 0".
    /// Fractions keep a decimal point.
    /// </summary>
    [Theory]
    [InlineData(3f, 12f, "3 / 12", 0.25f)]
    [InlineData(12.5f, 50f, "12.5 / 50", 0.25f)]
    [InlineData(0f, 0f, "0 / 0", 0f)]
    [InlineData(5f, 0f, "5 / 0", 0f)]
    public void A_progress_bar_with_amounts_shows_cur_over_max_and_an_empty_bar_without_a_maximum(float current, float max, string text, float fill)
    {
        var bar = _ui.Widget("bar").AddComponent<ProgressBarWithText>();
        bar.percentFillingValue = _ui.Widget("label").AddComponent<Text>();
        bar.fillingImageView = _ui.Widget("fill").AddComponent<Image>().SceneObject.AddComponent<FillingImageView>();
        bar.FillValue(current, max);
        Assert.Equal(text, bar.percentFillingValue.Value);
        Assert.Equal(fill, bar.fillingImageView._image!.FillAmount);
    }

    /// <summary>
    /// One share feeds both parts: 1 of 4 gives 0.25 to the image and "25%" to the text. For 0 of 0
    /// a plain division would give NaN, so both must show zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, "25%", 0.25f)]
    [InlineData(0f, 0f, "0%", 0f)]
    public void A_progress_bar_with_a_percentage_shows_the_share_both_ways(float current, float max, string text, float fill)
    {
        var bar = _ui.Widget("bar").AddComponent<ProgressBarWithTextFillingValue>();
        bar.percentFillingValue = _ui.Widget("label").AddComponent<Text>().SceneObject.AddComponent<PercentFillingValueView>();
        bar.fillingImageView = _ui.Widget("fill").AddComponent<Image>().SceneObject.AddComponent<FillingImageView>();
        bar.FillValue(current, max);
        Assert.Equal(text, bar.percentFillingValue.textField!.Value);
        Assert.Equal(fill, bar.fillingImageView._image!.FillAmount);
    }

    [Fact]
    public void A_view_fed_the_same_value_keeps_its_text_and_a_new_value_replaces_it()
    {
        var percent = _ui.Widget("percent").AddComponent<Text>().SceneObject.AddComponent<PercentFillingValueView>();
        var bar = _ui.Widget("bar").AddComponent<ProgressBarWithText>();
        bar.percentFillingValue = _ui.Widget("label").AddComponent<Text>();
        bar.fillingImageView = _ui.Widget("fill").AddComponent<Image>().SceneObject.AddComponent<FillingImageView>();

        // This rounds to 25%, as 0.249 does below, so the two inputs differ while the text they
        // lead to does not.
        percent.SetNormalizedValue(0.251f);
        bar.FillValue(3f, 12f);
        var shownPercent = percent.textField!.Value;
        var shownAmounts = bar.percentFillingValue.Value;
        percent.SetNormalizedValue(0.249f); // still 25%
        bar.FillValue(3f, 12f);
        // Same compares references, not characters: a view that built an equal string again would
        // fail here.
        Assert.Same(shownPercent, percent.textField.Value);
        Assert.Same(shownAmounts, bar.percentFillingValue.Value);

        // Values that do change the text must still get through, so keeping the old string cannot
        // go too far.
        percent.SetNormalizedValue(0.3f);
        bar.FillValue(4f, 12f);
        Assert.Equal("30%", percent.textField.Value);
        Assert.Equal("4 / 12", bar.percentFillingValue.Value);
    }
}
