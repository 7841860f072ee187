namespace Inkblade.Engine.Raylib;

/// <summary>Whether a window can open here: without a display the graphics library crashes the process, so ask first.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise what is missing and what to do instead.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return null;
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return null;
        return "There is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set). "
            + "Run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/Inkblade";
    }
}
