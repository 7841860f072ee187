namespace Inkblade.Engine.Storage;

/// <summary>A store that can list what it holds, so a recording can start a replay from the same entries.</summary>
public interface IPreferenceSnapshot
{
    /// <summary>Every entry as its kind reads it, ordered by key.</summary>
    IReadOnlyList<PreferenceEntry> Snapshot();
}
