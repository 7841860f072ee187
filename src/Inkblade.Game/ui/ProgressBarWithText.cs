/*
 * Builds the label text from both amounts in one stack buffer, while the image gets their quotient
 * from ProgressShare.
 */
using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.UI;

/// <summary>A bar with the amounts as text, "cur / max".</summary>
public sealed class ProgressBarWithText : Behaviour, IProgressBar
{
    public Text? percentFillingValue;
    public FillingImageView? fillingImageView;

    public void FillValue(float minValue, float maxValue)
    {
        Span<char> text = stackalloc char[LabelText.MaxLength];
        minValue.TryFormat(text, out var written, "G7", CultureInfo.InvariantCulture);
        " / ".CopyTo(text[written..]);
        // Counts the three separator characters: for 5 and 20, written goes from 1 to 4, and the
        // final slice "5 / 20" is six long.
        written += 3;
        maxValue.TryFormat(text[written..], out var more, "G7", CultureInfo.InvariantCulture);
        LabelText.Show(percentFillingValue!, text[..(written + more)]);
        fillingImageView!.SetNormalizedValue(ProgressShare.Of(minValue, maxValue));
    }
}
