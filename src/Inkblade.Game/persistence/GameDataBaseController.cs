namespace Inkblade.Game.Persistence;

/// <summary>Parsed data tables by name, answering one cell by table, column name and row.</summary>
public sealed class GameDataBaseController
{
    private readonly Dictionary<string, List<Dictionary<string, List<string>>>> globalDataBase = new(StringComparer.Ordinal);
    private IGameDataDb? gameDataDb;

    public void Init(IGameDataDb reader) => gameDataDb = reader;

    /// <summary>Loads and parses the table and keeps it under its name, replacing an earlier one.</summary>
    public void AddDataTable(string _dataTableName)
    {
        var reader = gameDataDb ?? throw new InvalidOperationException("The data table reader is not set; call Init first.");
        reader.Load(_dataTableName);
        globalDataBase[_dataTableName] = reader.Parse();
    }

    /// <summary>The cell of the first column with that header; a row past the end gives the column's last cell.</summary>
    public string GetData(string _dataTableName, string _paramName, int _paramIndex)
    {
        if (!globalDataBase.TryGetValue(_dataTableName, out var table))
            throw new KeyNotFoundException($"No data table '{_dataTableName}' has been added.");
        if (_paramIndex < 0)
            throw new ArgumentOutOfRangeException(nameof(_paramIndex), _paramIndex, $"Row {_paramIndex} of column '{_paramName}' in data table '{_dataTableName}': rows start at 0.");
        var column = table.Find(c => c.ContainsKey(_paramName))
            ?? throw new KeyNotFoundException($"Data table '{_dataTableName}' has no column '{_paramName}'.");
        var cells = column[_paramName];
        if (cells.Count == 0)
            throw new InvalidOperationException($"Column '{_paramName}' of data table '{_dataTableName}' has no cells.");
        return cells[Math.Min(_paramIndex, cells.Count - 1)];
    }
}
