namespace Inkblade.Game.UI;

internal static class ProgressShare
{
    /// <summary>cur ÷ max; an empty bar when there is no maximum, never NaN or infinity.</summary>
    public static float Of(float current, float max) => max == 0f ? 0f : current / max;
}
