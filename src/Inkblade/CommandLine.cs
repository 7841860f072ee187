using System.CommandLine;

namespace Inkblade;

/// <summary>The game's command line.</summary>
internal static class CommandLine
{
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, with a fixed frame time of 1/60 s." };
        var frames = new Option<int?>("--frames") { HelpName = "N", Description = $"Stop after N frames (headless default: {LaunchOptions.DefaultHeadlessFrames})." };
        var screenshot = new Option<string?>("--screenshot") { HelpName = "FILE", Description = "Save the last frame as a PNG file (window only)." };
        var dataDir = new Option<string?>("--data-dir") { HelpName = "DIR", Description = "Folder for saved progress and settings (default: the user's data folder)." };
        var seed = new Option<ulong?>("--seed") { HelpName = "N", Description = "Seed of the game's random source (default: from the clock)." };
        var scene = new Option<string?>("--scene") { HelpName = "NAME", Description = "Start in this scene instead of the first one." };
        var input = new Option<string?>("--input") { HelpName = "FILE", Description = "Feed this input script instead of the mouse and keyboard." };
        var log = new Option<string?>("--log") { HelpName = "FILE", Description = "Write the log to this file (default: inkblade.log in the data folder)." };
        var msaa = new Option<int>("--msaa") { HelpName = "N", DefaultValueFactory = _ => LaunchOptions.DefaultMultisampling, Description = "Multisampling of the window: 4 smooths edges, 0 is faster on a software renderer." };
        var frameStats = new Option<bool>("--frame-stats") { Description = "Print the frame times and the bytes allocated after a warm-up (window only)." };

        var root = new RootCommand("Inkblade: draw a blade, then fight with it.")
        {
            headless, frames, screenshot, dataDir, seed, scene, input, log, msaa, frameStats,
        };
        root.SetAction(result => run(new LaunchOptions
        {
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot),
            DataDirectory = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Scene = result.GetValue(scene),
            InputPath = result.GetValue(input),
            LogPath = result.GetValue(log),
            Multisampling = result.GetValue(msaa),
            FrameStats = result.GetValue(frameStats),
        }));
        return root;
    }
}
