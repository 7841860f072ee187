using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;

namespace Inkblade.Game.UI;

/// <summary>A label bound to a 64-bit value model, in short K-notation ("1,5k").</summary>
public class ValueTextIndicatorLongUIBase : Behaviour
{
    public ValueModelBaseLong? valueModel;
    public Text? valueTxt;

    private long _shownValue;
    private string? _shownText;

    public virtual void Init(ValueModelBaseLong valueModel)
    {
        if (this.valueModel is not null)
            this.valueModel.OnValueChanged -= ValueModel_OnValueChanged;
        this.valueModel = valueModel;
        valueModel.OnValueChanged += ValueModel_OnValueChanged;
        UpdateDetalText();
    }

    public void UpdateDetalText()
    {
        var value = valueModel!.CurrentValue;
        // The short form is built only for a new value, or when something else wrote the label.
        if (_shownText is not null && value == _shownValue && ReferenceEquals(valueTxt!.Value, _shownText))
            return;
        _shownValue = value;
        _shownText = Converter.GetKNotation(value);
        valueTxt!.Value = _shownText;
    }

    protected override void Awake() => valueTxt ??= GetComponent<Text>();

    protected override void OnDestroy()
    {
        if (valueModel is not null)
            valueModel.OnValueChanged -= ValueModel_OnValueChanged;
    }

    private void ValueModel_OnValueChanged() => UpdateDetalText();
}
