using Inkblade.Engine.Storage;

namespace Inkblade.Engine.Replay;

/// <summary>What a run started from: enough to start the same run again and to refuse a run that cannot be the same.</summary>
public sealed record RecordingHeader
{
    /// <summary>The game's version; a replay refuses a recording of another.</summary>
    public required string Version { get; init; }

    public required ulong Seed { get; init; }

    /// <summary>A hash of the content the run read (the level files); a replay refuses other content.</summary>
    public required string ContentHash { get; init; }

    /// <summary>The scene the run started in.</summary>
    public required string Scene { get; init; }

    /// <summary>Launch switches that change the game (for example "dev").</summary>
    public IReadOnlyList<string> Flags { get; init; } = [];

    public int ScreenWidth { get; init; }

    public int ScreenHeight { get; init; }

    /// <summary>When the run began; the only part of a recording that differs between two runs of the same game.</summary>
    public DateTimeOffset RecordedAt { get; init; }

    /// <summary>The stored progress and settings the run started from.</summary>
    public IReadOnlyList<PreferenceEntry> Preferences { get; init; } = [];
}
