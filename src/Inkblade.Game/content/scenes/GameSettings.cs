using Inkblade.Game.AdsAnalytics;
using Inkblade.Game.AudioSettings;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Content;

/// <summary>What the host tells the game at start-up.</summary>
public sealed record GameSettings(string DataDirectory)
{
    /// <summary>A folder to read the level files from instead of the shipped ones (for level makers).</summary>
    public string? LevelsDirectory { get; init; }

    /// <summary>Developer run: the test panel is shown.</summary>
    public bool Dev { get; init; }

    /// <summary>The file analytics events are appended to; none keeps them in the log only.</summary>
    public string? AnalyticsFile { get; init; } = Path.Combine(DataDirectory, AnalyticsJournal.FileName);

    /// <summary>The file each try of a level is appended to as a line of JSON; none writes no report.</summary>
    public string? ReportFile { get; init; }

    /// <summary>The cipher's settings and the attribution key; the built-in defaults unless the host read others.</summary>
    public SecretSettings Secrets { get; init; } = SecretSettings.Default;

    /// <summary>The platform's vibrator, where it has one; a desktop has none.</summary>
    public IVibratorService? Vibrator { get; init; }

    /// <summary>The platform's haptic engine, where it has one; preferred over a plain vibrator.</summary>
    public IHapticImpacts? Haptics { get; init; }
}
