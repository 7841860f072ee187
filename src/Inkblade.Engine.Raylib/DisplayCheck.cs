using System.Runtime.InteropServices;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// Whether a window can open here. Without a display the graphics library crashes the process
/// instead of failing, so the display is opened once before the window is made. The connection
/// stays open for the life of the process: a display server resets when its last client leaves,
/// and the window would then find it unavailable.
/// </summary>
public static partial class DisplayCheck
{
    private static nint _connection;

    private const string WhatToDo = "Run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/Inkblade";

    /// <summary>Null when a window can be tried; otherwise what is missing and what to do instead.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return $"There is no display to open the window on (DISPLAY is not set). {WhatToDo}";
        if (_connection != 0)
            return null;
        try
        {
            _connection = XOpenDisplay(0);
            return _connection == 0 ? $"The display '{name}' cannot be opened. {WhatToDo}" : null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"The window needs the X11 library (libX11.so.6), which is missing. {WhatToDo}";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);
}
