namespace Inkblade.Engine.Raylib;

/// <summary>The first size of the game's portrait window on a monitor of a given size.</summary>
public static class WindowSize
{
    /// <summary>Share of the monitor's height the window takes, leaving room for a task bar and the title.</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>Portrait 9 : 16, about <see cref="MonitorShare"/> of the monitor's height and never wider than that share of its width.</summary>
    public static (int Width, int Height) Fit(int monitorWidth, int monitorHeight, float aspect = 9f / 16f)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return (540, 960);
        var height = monitorHeight * MonitorShare;
        var width = height * aspect;
        var widest = monitorWidth * MonitorShare;
        if (width > widest)
        {
            width = widest;
            height = width / aspect;
        }
        return ((int)MathF.Round(width), (int)MathF.Round(height));
    }
}
