using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.UI;

/// <summary>A label bound to an integer value model: from <see cref="Init"/> on it shows every change at once.</summary>
public class ValueTextIndicatorIntUIBase : Behaviour
{
    public ValueModelBaseInt? valueModel;
    public Text? valueTxt;

    public virtual void Init(ValueModelBaseInt valueModel)
    {
        // Rebinding must not leave the old model refreshing this label.
        if (this.valueModel is not null)
            this.valueModel.OnValueChanged -= ValueModel_OnValueChanged;
        this.valueModel = valueModel;
        valueModel.OnValueChanged += ValueModel_OnValueChanged;
        UpdateDetalText();
    }

    public void UpdateDetalText()
    {
        Span<char> text = stackalloc char[LabelText.MaxLength];
        valueModel!.CurrentValue.TryFormat(text, out var written, provider: CultureInfo.InvariantCulture);
        LabelText.Show(valueTxt!, text[..written]);
    }

    protected override void Awake() => valueTxt ??= GetComponent<Text>();

    protected override void OnDestroy()
    {
        if (valueModel is not null)
            valueModel.OnValueChanged -= ValueModel_OnValueChanged;
    }

    private void ValueModel_OnValueChanged() => UpdateDetalText();
}
