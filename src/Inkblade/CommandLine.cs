/*
 * Turns the process arguments into one LaunchOptions and hands it to a run delegate supplied by
 * the caller. Build creates the option objects, adds them to a root command and sets an action
 * that later reads the parse result through those same objects. Nothing runs until the caller
 * parses with the returned command and invokes it; the delegate's int then becomes the result of
 * that invocation. Numeric options share WholeNumber, which words its own errors, and Description
 * supplies the text at the head of the help.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Inkblade.Game.Content;
using Inkblade.Game.Modes;
using Inkblade.Sandbox.Drawing;
using Inkblade.Sandbox.Faults;
using Inkblade.Sandbox.Physics;
using Inkblade.Sandbox.WidgetGallery;

namespace Inkblade;

/// <summary>The game's command line: one option a line below, read into <see cref="LaunchOptions"/>.</summary>
internal static class CommandLine
{
    /// <summary>
    /// A new option needs three edits here: its variable, its place in the root's list, and its
    /// line in the action. Left out of the list, it would be refused on the command line as
    /// unknown; left out of the action, it would parse but have no effect.
    /// </summary>
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, with a fixed frame time of 1/60 s." };
        // Leaving the option out yields null, not 0, so the run delegate can tell "not given" from
        // a number and choose the default itself.
        var frames = WholeNumber<int>("--frames", "N", $"Stop after N frames (headless default: {LaunchOptions.DefaultHeadlessFrames}).");
        var screenshot = new Option<string?>("--screenshot") { HelpName = "FILE", Description = "Save the last frame as a PNG file (window only)." };
        var dataDir = new Option<string?>("--data-dir") { HelpName = "DIR", Description = "Folder for saved progress and settings (default: the user's data folder)." };
        // Being unsigned, this refuses -1, which the int options accept; their range beyond the
        // type is not checked here.
        var seed = WholeNumber<ulong>("--seed", "N", "Seed of the game's random source (default: from the clock).");
        var scene = new Option<string?>("--scene") { HelpName = "NAME", Description = "Start in this scene instead of the first one (see Scenes above; any case)." };
        var input = new Option<string?>("--input") { HelpName = "FILE", Description = "Feed this input script instead of the mouse and keyboard (see the README)." };
        var log = new Option<string?>("--log") { HelpName = "FILE", Description = $"Append the log to this file (default: {GameLauncher.DefaultLogFileName} in the data folder)." };
        var levels = new Option<string?>("--levels") { HelpName = "DIR", Description = "Read the level files (Level1.json, Level2.json …) from this folder instead of the shipped ones." };
        var dev = new Option<bool>("--dev") { Description = "Developer run: the test panel jumps between levels (F9, F10), Win (F11, in play) and Lose (F12) end a level, holding A kills moving enemies." };
        var hash = new Option<bool>("--hash") { Description = "Print the state hash of the world at the end of the run, for determinism checks." };
        var msaa = WholeNumber<int>("--msaa", "N", "Multisampling of the window for this run: 4 smooths edges, 0 is faster on a software renderer (default: the settings card's choice).");
        var uncapped = new Option<bool>("--uncapped") { Description = "Window test mode: no frame cap, every frame 1/60 s of game time." };
        var frameStats = new Option<bool>("--frame-stats") { Description = "Print the frame times (window only) and the bytes allocated after a warm-up, apart for frames that built part of a scene." };
        var checkLevels = new Option<string?>("--check-levels") { HelpName = "DIR", Description = "Check every level file of this folder with the game's own checks, print each problem and exit (0 when all are good, 2 otherwise); no window, no play." };
        var report = new Option<string?>("--report") { HelpName = "FILE", Description = "Append one JSON line per try of a level to this file: level, name, outcome, seconds, hits, health lost, kills, coins, stars." };
        // The cap and exit code in the help come from constants; AutoplayRun.Run returns that same
        // code, so changing it updates both.
        var autoplay = new Option<bool>("--autoplay") { Description = $"Let the game play itself with the pointer: draw, Play, fight, Next. Headless it stops when every level is won (or after --frames, default {LaunchOptions.AutoplayFrameCap}) and exits with {Program.NotAllLevelsWon} unless all were." };

        var root = new RootCommand(Description())
        {
            headless, frames, screenshot, dataDir, seed, scene, input, log, levels, dev, hash, msaa, uncapped, frameStats, autoplay, checkLevels, report,
        };
        // Created before the action because the lambda captures it and has it read the same parse
        // result as the options above.
        var recording = new RecordingCommandLine(root);
        // Runs on invocation, and only if parsing found no errors. Omitted flags read as false,
        // other omitted options as null. Paths are passed on as typed.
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
            LevelsDirectory = result.GetValue(levels),
            Dev = result.GetValue(dev),
            Hash = result.GetValue(hash),
            Multisampling = result.GetValue(msaa),
            Uncapped = result.GetValue(uncapped),
            FrameStats = result.GetValue(frameStats),
            Autoplay = result.GetValue(autoplay),
            CheckLevelsDirectory = result.GetValue(checkLevels),
            ReportPath = result.GetValue(report),
            Recording = recording.Read(result),
        }));
        return root;
    }

    /// <summary>
    /// Scene names are padded to 18 columns: "Physics" has 7 letters, so 11 spaces follow. A name
    /// of 18 or more would touch its explanation. The raw string strips only its own source
    /// indentation, so line breaks inside Controls get their two spaces through Replace.
    /// </summary>
    private static string Description() => $"""
        Inkblade: draw a blade, then fight with it.

        Scenes:
          {SceneNames.Preloader,-18}the loading screen, then the game (the default)
          {SceneNames.Game,-18}the game scene on its own
          {ModeScenes.Menu,-18}the list of drawing modes
          {ModeScenes.CharacterCreator,-18}draw a hero part by part, then see it dance
          {ModeScenes.Tower,-18}draw five platforms and stack them into a tower
          {ModeScenes.Glide,-18}draw a glider that carries the hero to the flag
          {DrawingScene.Name,-18}the drawing station: draw, and see the drawing built of cubes
          {WidgetGalleryScene.Name,-18}every widget and interface animation on one screen
          {PhysicsScene.Name,-18}crates and balls settle, a swinging blade cuts crates, a ray shows its hit
          {FaultsScene.Name,-18}a component throws once a second: the log shows it and the game goes on

        In the game, Escape pauses it (resume, settings, quit).

        Drawing station:
          {DrawingScene.Controls.Replace("\n", "\n  ", StringComparison.Ordinal)}
        """;

    /// <summary>An option holding a whole number, with a plain error instead of the parser's type name.</summary>
    private static Option<T?> WholeNumber<T>(string name, string helpName, string description) where T : struct, IBinaryInteger<T> =>
        new(name)
        {
            HelpName = helpName,
            Description = description,
            CustomParser = result =>
            {
                // The last token wins if there are several; none gives empty text, which fails to
                // parse and ends in the error below.
                var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
                // Only digits with an optional leading sign pass: "+60" gives 60, while "1,000",
                // "60.0" and " 60" fail. Values outside T fail too, so 3000000000 is refused for
                // int but fits ulong.
                if (T.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                    return value;
                // Recording an error keeps the action from running, so the null returned next
                // never reaches LaunchOptions. For example, "--frames ten" reports: --frames
                // expected a whole number, got 'ten'.
                result.AddError($"{name} expected a whole number, got '{text}'.");
                return null;
            },
        };
}
