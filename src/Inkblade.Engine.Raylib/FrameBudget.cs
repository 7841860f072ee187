namespace Inkblade.Engine.Raylib;

/// <summary>
/// Watches whole frame times in spans of a few seconds and tells when most frames of a span ran
/// over the budget: a short hitch (a level being built) never adds up to that, a machine that
/// cannot keep the pace does.
/// </summary>
internal sealed class FrameBudget(double budgetSeconds, double spanSeconds = 3.0, double missedShare = 0.5)
{
    private double _seconds;
    private int _frames;
    private int _missed;

    public double BudgetSeconds => budgetSeconds;

    public double SpanSeconds => spanSeconds;

    /// <summary>Notes one frame; true when it closed a span in which the budget was missed too often.</summary>
    public bool Record(double frameSeconds)
    {
        _seconds += frameSeconds;
        _frames++;
        if (frameSeconds > budgetSeconds)
            _missed++;
        if (_seconds < spanSeconds)
            return false;
        var over = _missed >= _frames * missedShare;
        _seconds = 0;
        _frames = 0;
        _missed = 0;
        return over;
    }
}
