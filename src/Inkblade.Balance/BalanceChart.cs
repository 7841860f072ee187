/*
 * Draws a finished curve into one PNG image. Save lays down the health bars first, adds three
 * win-rate lines over them through Line, then sets titles and limits and writes the file. Bars and
 * lines share the level numbers as x positions, and the curve works out each figure when asked.
 */
using Inkblade.Autoplay;
using ScottPlot;

namespace Inkblade.Balance;

/// <summary>The curve as a chart: each player's win rate and the autoplay player's health lost, level by level, on one 0–100 scale.</summary>
internal static class BalanceChart
{
    public static void Save(BalanceCurve curve, string path)
    {
        var levels = Enumerable.Range(1, curve.Levels).Select(l => (double)l).ToArray();
        var plot = new Plot();
        var health = plot.Add.Bars(levels, [.. levels.Select(l => curve.HealthLost((int)l, PlayStyle.Fight))]);
        health.Color = Colors.Orange.WithAlpha(0.55);
        health.LegendText = "autoplay: health lost (of 100)";
        Line(plot, levels, l => curve.WinRate(l, PlayStyle.Fight), Colors.SeaGreen, "autoplay: won %");
        Line(plot, levels, l => curve.WinRate(l, PlayStyle.Random), Colors.RoyalBlue, "random: won %");
        Line(plot, levels, l => curve.WinRate(l, PlayStyle.Idle), Colors.Crimson, "idle: won %");
        plot.Title("Inkblade: the curve over the levels");
        plot.XLabel("level");
        plot.YLabel("per cent of tries won / health lost");
        // The 105 leaves room above a line that runs at 100, and the x range keeps a margin of 0.7
        // beyond the first and last level.
        plot.Axes.SetLimits(0.3, curve.Levels + 0.7, 0, 105);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        plot.ShowLegend(Edge.Right);
        plot.SavePng(path, 1200, 520);
    }

    private static void Line(Plot plot, double[] levels, Func<int, double> rate, Color color, string label)
    {
        // Win rates are shares from 0 to 1, so they are scaled to the bars' range: two wins in
        // three tries is drawn at about 66.7.
        var line = plot.Add.Scatter(levels, [.. levels.Select(l => 100 * rate((int)l))]);
        line.Color = color;
        line.LineWidth = 2.5f;
        line.MarkerSize = 6;
        line.LegendText = label;
    }
}
