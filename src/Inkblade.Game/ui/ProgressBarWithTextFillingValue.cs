/*
 * Computes the share once and passes it to both child views, so label and fill show the same
 * value.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Game.UI;

/// <summary>A bar with its share as a percentage.</summary>
public sealed class ProgressBarWithTextFillingValue : Behaviour, IProgressBar
{
    public PercentFillingValueView? percentFillingValue;
    public FillingImageView? fillingImageView;

    public void FillValue(float minValue, float maxValue)
    {
        // A zero maximum gives 0, shown as "0%".
        var share = ProgressShare.Of(minValue, maxValue);
        percentFillingValue!.SetNormalizedValue(share);
        fillingImageView!.SetNormalizedValue(share);
    }
}
