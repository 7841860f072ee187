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
        percentFillingValue!.Value = minValue.ToString("G7", CultureInfo.InvariantCulture) + " / " + maxValue.ToString("G7", CultureInfo.InvariantCulture);
        fillingImageView!.SetNormalizedValue(ProgressShare.Of(minValue, maxValue));
    }
}
