namespace Inkblade.Engine.Storage;

/// <summary>A store that lives as long as the object: the default for tests and headless runs.</summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore, IPreferenceSnapshot
{
    // Values are boxed int, float or string; the boxed type is the entry's kind.
    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => Find(key) is int value ? value : defaultValue;

    public void SetInt(string key, int value) => Put(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Find(key) is float value ? value : defaultValue;

    public void SetFloat(string key, float value) => Put(key, value);

    public string GetString(string key, string defaultValue = "") => Find(key) as string ?? defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, value);
    }

    public bool HasKey(string key) => Find(key) is not null;

    public void WriteTogether(Action writes) => writes();

    /// <summary>A store holding these entries, as a replay starts from a recording's.</summary>
    public static InMemoryPreferenceStore From(IEnumerable<PreferenceEntry> entries)
    {
        var store = new InMemoryPreferenceStore();
        foreach (var entry in entries)
            store.Put(entry.Key, entry.Value is int or float or string ? entry.Value : throw new ArgumentException($"Entry '{entry.Key}' holds a {entry.Value.GetType().Name}.", nameof(entries)));
        return store;
    }

    public IReadOnlyList<PreferenceEntry> Snapshot() =>
        [.. _entries.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => new PreferenceEntry(e.Key, e.Value))];

    private object? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.GetValueOrDefault(key);
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = value;
    }
}
