using Inkblade.Engine.Resources;

namespace Inkblade.Game.Persistence;

/// <summary>
/// Comma-separated tables from text resources: carriage returns dropped, lines split at line
/// feeds, cells at every comma (no quoting, no trimming); the first line names the columns. A
/// short line fills only its first columns; a line with more cells than the header is an error.
/// </summary>
public sealed class CVSParser(ResourceLibrary resources) : IGameDataDb
{
    private TextAsset? textAsset;
    private string dataString = "";
    private string? tableName;

    public void Load(string _dataTableName)
    {
        textAsset = resources.LoadText(_dataTableName);
        dataString = textAsset.Text;
        tableName = _dataTableName;
    }

    public List<Dictionary<string, List<string>>> Parse()
    {
        var name = tableName ?? throw new InvalidOperationException("Load a table before parsing it.");
        var lines = dataString.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var header = lines[0].Split(',');
        var table = new List<Dictionary<string, List<string>>>(header.Length);
        var cells = new List<List<string>>(header.Length);
        foreach (var title in header)
        {
            var column = new List<string>();
            cells.Add(column);
            table.Add(new Dictionary<string, List<string>>(StringComparer.Ordinal) { [title] = column });
        }
        for (var i = 1; i < lines.Length; i++)
        {
            var row = lines[i].Split(',');
            if (row.Length > header.Length)
                throw new FormatException($"Data table '{name}', line {i + 1}: {row.Length} cells, but the header names {header.Length} columns.");
            for (var j = 0; j < row.Length; j++)
                cells[j].Add(row[j]);
        }
        return table;
    }
}
