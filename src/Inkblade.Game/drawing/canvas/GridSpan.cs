namespace Inkcraft.Drawers.PixelDrawer;

/// <summary>
/// The indices along one axis of a regular row of pixel centres that can lie within a reach of a
/// point. The span is widened by one pixel on each side so that float rounding never drops a pixel
/// the exact distance test would take; the caller still applies that test.
/// </summary>
internal static class GridSpan
{
    /// <returns>False when no index can be within reach.</returns>
    public static bool Find(float point, float reach, float firstCentre, float spacing, int count, out int from, out int to)
    {
        from = 0;
        to = count - 1;
        if (count <= 0)
            return false;
        if (!(spacing > 0f))
            return true;
        var low = Math.Floor((point - (double)reach - firstCentre) / spacing) - 1.0;
        var high = Math.Ceiling((point + (double)reach - firstCentre) / spacing) + 1.0;
        // A NaN point or reach reaches nothing.
        if (double.IsNaN(low) || double.IsNaN(high) || high < 0.0 || low > count - 1)
            return false;
        from = (int)Math.Max(low, 0.0);
        to = (int)Math.Min(high, count - 1);
        return from <= to;
    }
}
