using Inkblade.Engine.Raylib;

namespace Inkblade.Engine.Raylib.Tests;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(1366, 768, 389, 691)]    // a small laptop: the whole canvas is on screen
    [InlineData(1920, 1080, 547, 972)]
    [InlineData(1280, 1024, 518, 922)]
    [InlineData(2560, 1440, 729, 1296)]
    [InlineData(480, 1920, 432, 768)]    // a narrow portrait monitor: the width decides
    [InlineData(0, 0, 540, 960)]         // a monitor that reports no size
    public void The_window_is_portrait_and_fits_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowSize.Fit(monitorWidth, monitorHeight));
    }
}
