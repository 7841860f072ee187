/*
 * Builds the whole report as one string and leaves writing it to the caller. Markdown puts the
 * introduction first, then the curve's summary lines, the chart link and a table row per level,
 * asking the curve for each figure. Text with formatted numbers passes through Invariant, so the
 * machine's culture does not change it.
 */
using System.Globalization;
using System.Text;
using Inkblade.Autoplay;

namespace Inkblade.Balance;

/// <summary>The balance report in Markdown: what held, then a row per level with each player's figures.</summary>
internal static class BalanceTable
{
    public static string Markdown(BalanceCurve curve, int seeds)
    {
        var text = new StringBuilder();
        // A fixed newline keeps the output the same on every platform, where AppendLine would use
        // the system's own.
        var line = (string s) => text.Append(s).Append('\n');
        line("# Balance");
        line("");
        line(Invariant($"Made by the balance run (see the README): the first try of each of the {curve.Levels} levels, from a store that has reached it, by three players at the pointer, {seeds} seeds each: the fighting autoplay player, an idle player (draws, presses Play, touches nothing) and a random player (random drags). A try is given {LevelTry.FrameCap / 60} s of game time; one that ends neither way counts as neither won nor lost. Health is out of 100 a life; stars are the game's own, over won tries."));
        line("");
        foreach (var summary in curve.Summary())
            line($"- {summary}");
        line("");
        // The link is relative, so the chart has to lie beside the report under this very name.
        line("![The curve: win rates of the three players and the autoplay player's health lost, level by level](balance.png)");
        line("");
        line("| level | name | autoplay won | time | health lost | stars | idle won | idle lost | idle time | random won | random time | random health lost |");
        line("|---:|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        for (var level = 1; level <= curve.Levels; level++)
        {
            // Levels count from 1 but Names is indexed from 0, hence the minus one.
            line(Invariant($"| {level} | {curve.Names[level - 1]} | {curve.WinRate(level, PlayStyle.Fight):P0} | {curve.MedianSeconds(level, PlayStyle.Fight):0.0} s | {curve.HealthLost(level, PlayStyle.Fight):0} | {curve.Stars(level, PlayStyle.Fight):0.0} | {curve.WinRate(level, PlayStyle.Idle):P0} | {curve.LossRate(level, PlayStyle.Idle):P0} | {curve.MedianSeconds(level, PlayStyle.Idle):0.0} s | {curve.WinRate(level, PlayStyle.Random):P0} | {curve.MedianSeconds(level, PlayStyle.Random):0.0} s | {curve.HealthLost(level, PlayStyle.Random):0} |"));
        }
        return text.ToString();
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given; a plain string
    /// parameter would arrive already formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
