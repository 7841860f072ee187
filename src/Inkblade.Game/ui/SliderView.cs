using Inkblade.Engine.UI;
using Inkblade.Game.Shell;

namespace Inkblade.Game.UI;

/// <summary>Shows a normalised value as a slider's position.</summary>
public sealed class SliderView : BaseFloatValueView
{
    public Slider? _slider;

    /// <summary>Places the value at that share of the slider's range, counted from its minimum.</summary>
    public override void SetNormalizedValue(float value) =>
        _slider!.Value = _slider.MinValue + (_slider.MaxValue - _slider.MinValue) * value;

    protected override void Awake() => _slider ??= GetComponent<Slider>();
}
