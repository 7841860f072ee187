namespace Inkblade;

/// <summary>How this run was asked to go, as the command line gave it.</summary>
internal sealed record LaunchOptions
{
    /// <summary>A headless run without --frames stops after this many frames (five seconds of game time).</summary>
    public const int DefaultHeadlessFrames = 300;

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public ulong? Seed { get; init; }

    public string? Scene { get; init; }

    public string? InputPath { get; init; }

    public string? LogPath { get; init; }

    public string? LevelsDirectory { get; init; }

    public bool Dev { get; init; }

    /// <summary>Print the world's state hash as the run's last line.</summary>
    public bool Hash { get; init; }

    /// <summary>Samples per pixel in the window for the whole run (none or four); null follows the game's setting.</summary>
    public int? Multisampling { get; init; }

    /// <summary>A window test run: no frame cap and every frame 1/60 s of game time, so it goes as fast as the machine allows.</summary>
    public bool Uncapped { get; init; }

    public bool FrameStats { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>The play report's file, one JSON line per try of a level.</summary>
    public string? ReportPath { get; init; }

    /// <summary>Only check the level files of this folder, then exit.</summary>
    public string? CheckLevelsDirectory { get; init; }

    public RecordingOptions Recording { get; init; } = new();

    /// <summary>A headless autoplay run without --frames gives up after this many frames (an hour of game time).</summary>
    public const int AutoplayFrameCap = 216_000;

    /// <summary>The first mistake in the combination of options, or null when it makes sense.</summary>
    public string? Problem() => this switch
    {
        { Headless: true, ScreenshotPath: not null } => "--screenshot needs the window; it cannot be used with --headless.",
        { LevelsDirectory: { } folder } when !Directory.Exists(folder) => $"--levels: there is no folder '{folder}'.",

        { Autoplay: true, InputPath: not null } => "--autoplay plays by itself; it cannot be used with --input.",
        { Multisampling: { } samples } when samples is not (0 or 4) => $"--msaa takes 0 or 4 (got {samples}).",
        { Headless: true, Uncapped: true } => "--uncapped lifts the window's frame cap; it cannot be used with --headless.",
        { Frames: <= 0 } => $"--frames must be at least 1 (got {Frames}).",
        { Recording: var recording } when recording.Problem(this) is { } clash => clash,
        { ScreenshotPath: { } path } when !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) =>
            $"--screenshot writes PNG files; give a name ending in .png (got '{path}').",
        _ => null,
    };
}
