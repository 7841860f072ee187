/*
 * Groups finished tries by level and player, and works out every rate, mean and median from those
 * groups on demand. The per-level figures feed Mean, which averages them over runs of ten levels;
 * the yes-or-no checks compare those results, and Holds joins the four checks into one verdict.
 * Nothing is cached, so reading a property again counts again. A level and player without tries
 * yields 0 for each figure instead of failing.
 */
using System.Globalization;
using Inkblade.Autoplay;

namespace Inkblade.Balance;

/// <summary>The tries summed up per level and player, and whether they show the curve the levels are made for.</summary>
internal sealed class BalanceCurve
{
    private readonly ILookup<(int Level, PlayStyle Player), TryResult> _byLevel;

    public BalanceCurve(IReadOnlyList<TryResult> tries, int levels)
    {
        Levels = levels;
        // A lookup answers an unknown key with an empty sequence, so Of needs no check for a pair
        // that was not played.
        _byLevel = tries.ToLookup(t => (t.Level, t.Player));
        // A try without a report line carries an empty name, so the first try of the level that
        // has one supplies it, whichever player made it.
        Names = Enumerable.Range(1, levels).Select(l => tries.FirstOrDefault(t => t.Level == l && t.Name.Length > 0)?.Name ?? "").ToArray();
    }

    public int Levels { get; }

    /// <summary>The level names, level 1 first.</summary>
    public IReadOnlyList<string> Names { get; }

    public IEnumerable<TryResult> Of(int level, PlayStyle player) => _byLevel[(level, player)];

    public double WinRate(int level, PlayStyle player) => Share(level, player, t => t.Won);

    public double LossRate(int level, PlayStyle player) => Share(level, player, t => t.Lost);

    public double MedianSeconds(int level, PlayStyle player)
    {
        // Won, lost and timed-out tries all count here. Times of 9, 4 and 5 sort to 4, 5, 9 and
        // give 5; a fourth of 12 makes the count even and gives (5 + 9) / 2 = 7.
        var seconds = Of(level, player).Select(t => t.Seconds).Order().ToArray();
        if (seconds.Length == 0)
            return 0;
        var middle = seconds.Length / 2;
        return seconds.Length % 2 == 1 ? seconds[middle] : (seconds[middle - 1] + seconds[middle]) / 2;
    }

    public double HealthLost(int level, PlayStyle player) => Of(level, player).Select(t => t.HealthLost).DefaultIfEmpty().Average();

    /// <summary>Mean stars of the won tries; 0 when none was won.</summary>
    public double Stars(int level, PlayStyle player) => Of(level, player).Where(t => t.Won).Select(t => (double)t.Stars).DefaultIfEmpty().Average();

    /// <summary>The mean of a per-level figure over levels first to last.</summary>
    public double Mean(Func<int, double> figure, int first, int last) =>
        Enumerable.Range(first, Math.Max(0, Math.Min(last, Levels) - first + 1)).Select(figure).DefaultIfEmpty().Average();

    /// <summary>
    /// Comparing with exactly 1 is sound because a count divided by itself gives 1 without
    /// rounding; a level with no tries has rate 0 and fails the check.
    /// </summary>
    public bool AutoplayWinsAll => Range(1, Levels).All(l => WinRate(l, PlayStyle.Fight) == 1);

    public bool IdleWinsNoneAndLosesFromTwo =>
        Range(1, Levels).All(l => WinRate(l, PlayStyle.Idle) == 0) && Range(2, Levels).All(l => LossRate(l, PlayStyle.Idle) == 1);

    public double RandomEarly => Mean(l => WinRate(l, PlayStyle.Random), 1, 10);

    /// <summary>
    /// Mean cuts the range at the last level: with 25 levels this averages the five from 21 to 25.
    /// </summary>
    public double RandomLate => Mean(l => WinRate(l, PlayStyle.Random), 21, 30);

    /// <summary>The autoplay player's mean health lost over levels 1–10, 11–20 and 21–30.</summary>
    public double[] AutoplayHealthByTen => [.. Enumerable.Range(0, 3).Select(d => Mean(l => HealthLost(l, PlayStyle.Fight), d * 10 + 1, d * 10 + 10))];

    public bool RandomFalls => RandomLate < RandomEarly;

    /// <summary>
    /// Both steps must be strict rises, so two equal tens fail the check.
    /// </summary>
    public bool AutoplayHealthRises => AutoplayHealthByTen is [var a, var b, var c] && a < b && b < c;

    public bool Holds => AutoplayWinsAll && IdleWinsNoneAndLosesFromTwo && RandomFalls && AutoplayHealthRises;

    public IEnumerable<string> Summary()
    {
        var health = AutoplayHealthByTen;
        yield return $"autoplay wins every level: {Yes(AutoplayWinsAll)}";
        yield return $"idle wins none and loses every level from 2 on: {Yes(IdleWinsNoneAndLosesFromTwo)}";
        yield return string.Create(CultureInfo.InvariantCulture, $"random win rate falls: levels 1–10 {RandomEarly:P0}, levels 21–30 {RandomLate:P0}: {Yes(RandomFalls)}");
        yield return string.Create(CultureInfo.InvariantCulture, $"autoplay health lost rises: {health[0]:0.0} (1–10), {health[1]:0.0} (11–20), {health[2]:0.0} (21–30) a level: {Yes(AutoplayHealthRises)}");
    }

    private static string Yes(bool holds) => holds ? "yes" : "NO";

    /// <summary>
    /// Enumerable.Range throws on a negative count; the clamp makes a range that ends before it
    /// starts empty.
    /// </summary>
    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, Math.Max(0, last - first + 1));

    /// <summary>
    /// Timed-out tries stay in the divisor, so win and loss rates need not add up to 1: one won,
    /// one lost and one timed out gives a third for each.
    /// </summary>
    private double Share(int level, PlayStyle player, Func<TryResult, bool> which)
    {
        var tries = Of(level, player).ToList();
        return tries.Count == 0 ? 0 : (double)tries.Count(which) / tries.Count;
    }
}
