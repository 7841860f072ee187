/*
 * Formats the value times 100 in a stack buffer, then lets LabelText write the label only if the
 * text differs.
 */
using System.Globalization;
using Inkblade.Engine.UI;
using Inkblade.Game.Shell;

namespace Inkblade.Game.UI;

/// <summary>Shows a normalised value as a whole percentage ("25%").</summary>
public sealed class PercentFillingValueView : BaseFloatValueView
{
    public Text? textField;

    public override void SetNormalizedValue(float value)
    {
        Span<char> text = stackalloc char[LabelText.MaxLength];
        (value * 100f).TryFormat(text, out var written, "0", CultureInfo.InvariantCulture);
        // For 0.256 the digits are "26", so the sign goes to index 2 and written becomes 3.
        text[written++] = '%';
        LabelText.Show(textField!, text[..written]);
    }

    protected override void Awake() => textField ??= GetComponent<Text>();
}
