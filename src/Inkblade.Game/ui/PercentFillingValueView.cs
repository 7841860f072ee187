using System.Globalization;
using Inkblade.Engine.UI;
using Inkblade.Game.Shell;

namespace Inkblade.Game.UI;

/// <summary>Shows a normalised value as a whole percentage ("25%").</summary>
public sealed class PercentFillingValueView : BaseFloatValueView
{
    public Text? textField;

    public override void SetNormalizedValue(float value) =>
        textField!.Value = string.Format(CultureInfo.InvariantCulture, "{0:0}%", value * 100f);

    protected override void Awake() => textField ??= GetComponent<Text>();
}
