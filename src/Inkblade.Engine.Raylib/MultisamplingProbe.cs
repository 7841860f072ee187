namespace Inkblade.Engine.Raylib;

/// <summary>
/// Judges, from frames of the loading screen drawn without multisampling, whether a level would
/// keep the frame budget with it, so a machine that cannot carry it never opens a window with
/// samples. A level frame draws about as much as <see cref="LevelFrames"/> loading frames (sky,
/// ground, meshes and shadows over every pixel where the loading screen has one panel), and four
/// samples cost a software renderer about <see cref="SampleCost"/> times as much; a graphics card
/// draws a loading frame in a fraction of a millisecond and passes with room to spare. The
/// quickest loading frame counts, since a loading screen shares the machine with the warm-up.
/// </summary>
internal sealed class MultisamplingProbe(double budgetSeconds)
{
    /// <summary>Measured on a software renderer: 3.7 without samples, 3.3 to 4.3 with four.</summary>
    public const double LevelFrames = 3.5;

    /// <summary>Measured on a software renderer: 2.4 for a loading frame, 2.8 for a level frame.</summary>
    public const double SampleCost = 2.5;

    /// <summary>Loading frames enough to judge by; a loading screen that goes sooner is judged on those it had.</summary>
    public const int FramesNeeded = 3;

    private double _quickest = double.PositiveInfinity;

    public double BudgetSeconds => budgetSeconds;

    public int Frames { get; private set; }

    /// <summary>The quickest loading frame's work, in seconds (infinite before any).</summary>
    public double QuickestSeconds => _quickest;

    public void Record(double workSeconds)
    {
        Frames++;
        _quickest = Math.Min(_quickest, workSeconds);
    }

    /// <summary>True when even the quickest loading frame says a level with samples would run over the budget.</summary>
    public bool LevelsMissBudget => Frames > 0 && _quickest * LevelFrames * SampleCost > budgetSeconds;
}
