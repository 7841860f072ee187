using Xunit;
namespace Inkblade.Testing;

/// <summary>A test that needs a display (opening a window without one crashes natively); skipped where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display; run the tests under xvfb-run to include the window.";
    }
}
