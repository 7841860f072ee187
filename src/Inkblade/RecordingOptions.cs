namespace Inkblade;

/// <summary>The options that record a run or replay one.</summary>
internal sealed record RecordingOptions
{
    /// <summary>Where to write the recording of this run, or null.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recording to play back instead of a new run, or null.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Replay over level files other than the recorded ones, to find where the runs part.</summary>
    public bool AcceptOtherLevels { get; init; }

    /// <summary>The first option that does not go with the others, or null.</summary>
    public string? Problem(LaunchOptions launch)
    {
        if (ReplayPath is null)
            return AcceptOtherLevels ? "--accept-other-levels only goes with --replay." : null;
        string? clash = launch switch
        {
            _ when RecordPath is not null => "--record",
            { InputPath: not null } => "--input",
            { Autoplay: true } => "--autoplay",
            { Seed: not null } => "--seed",
            { Scene: not null } => "--scene",
            { Dev: true } => "--dev",
            { DataDirectory: not null } => "--data-dir",
            _ => null,
        };
        return clash is null
            ? null
            : $"--replay takes the seed, scene, stored progress and input from the recording and runs on a scratch data folder; it cannot be used with {clash}.";
    }
}
