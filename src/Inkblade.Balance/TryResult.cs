using Inkblade.Autoplay;

namespace Inkblade.Balance;

/// <summary>How one first try of a level went for one player: its line of the play report, or none when the time ran out first.</summary>
internal sealed record TryResult(int Level, string Name, PlayStyle Player, ulong Seed, string Outcome, double Seconds, double HealthLost, int Stars)
{
    /// <summary>The try reached no outcome within the time a try is given.</summary>
    public const string NoOutcome = "none";

    public bool Won => Outcome == "won";

    public bool Lost => Outcome == "lost";
}
