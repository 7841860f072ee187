using Inkblade.Engine.Resources;

namespace Inkblade.Game.Content;

/// <summary>The "Balance" tuning table, shipped inside the game's assembly.</summary>
public static class BalanceTable
{
    public const string ResourceName = "Balance";

    private const string ManifestName = "Inkblade.Game.content.tables.Balance.csv";

    /// <summary>Makes the table loadable as the text resource "Balance".</summary>
    public static void Register(ResourceLibrary resources) => resources.RegisterText(ResourceName, Read);

    private static string Read()
    {
        using var stream = typeof(BalanceTable).Assembly.GetManifestResourceStream(ManifestName)
            ?? throw new InvalidOperationException($"The game assembly lacks its resource '{ManifestName}'.");
        using var reader = new StreamReader(stream);
        // The file ends with a newline like every text file; in the table format that would be a
        // last row with one empty cell, which a lookup past the end would return.
        return reader.ReadToEnd().TrimEnd('\r', '\n');
    }
}
