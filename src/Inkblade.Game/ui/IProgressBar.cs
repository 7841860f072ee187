namespace Inkblade.Game.UI;

public interface IProgressBar
{
    /// <summary>Shows the current amount (<paramref name="minValue"/>) against the full amount.</summary>
    void FillValue(float minValue, float maxValue);
}
