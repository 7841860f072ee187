namespace Inkblade.Game.Persistence;

/// <summary>
/// A reader of data tables. A parsed table is its columns in order, each a one-entry map from
/// the header text to the column's cells in row order.
/// </summary>
public interface IGameDataDb
{
    void Load(string _dataTableName);

    List<Dictionary<string, List<string>>> Parse();
}
