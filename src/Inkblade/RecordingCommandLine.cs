/*
 * Ties the three recording switches to the root command and turns a parse result into a
 * RecordingOptions. The constructor registers the same option objects that Read later looks up, so
 * Read needs a result parsed from that root command. Which switches may be combined is decided
 * later, in RecordingOptions.Problem.
 */
using System.CommandLine;

namespace Inkblade;

/// <summary>The command line's options for recordings, added to the game's and read into <see cref="RecordingOptions"/>.</summary>
internal sealed class RecordingCommandLine
{
    private readonly Option<string?> _record = new("--record")
    {
        HelpName = "FILE",
        Description = "Record this run (seed, stored progress, frame times, input, a state hash every second) into FILE as it goes.",
    };

    /// <summary>
    /// The exit code in the help text comes from ReplayRun's constant, so the two cannot drift
    /// apart.
    /// </summary>
    private readonly Option<string?> _replay = new("--replay")
    {
        HelpName = "FILE",
        Description = $"Play a recording back (headless with --headless) and check its state hashes: \"replay ok: N frames\", or the first frame where they part and exit code {ReplayRun.PartedExitCode}.",
    };

    private readonly Option<bool> _acceptOtherLevels = new("--accept-other-levels")
    {
        Description = "With --replay: replay over other level files than the recorded ones, to see where the runs part.",
    };

    public RecordingCommandLine(RootCommand root)
    {
        root.Options.Add(_record);
        root.Options.Add(_replay);
        root.Options.Add(_acceptOtherLevels);
    }

    /// <summary>
    /// A switch left out gives null or false, which Problem takes as not asked for.
    /// </summary>
    public RecordingOptions Read(ParseResult result) => new()
    {
        RecordPath = result.GetValue(_record),
        ReplayPath = result.GetValue(_replay),
        AcceptOtherLevels = result.GetValue(_acceptOtherLevels),
    };
}
