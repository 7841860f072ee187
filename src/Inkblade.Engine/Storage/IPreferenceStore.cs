namespace Inkblade.Engine.Storage;

/// <summary>
/// The game's persistent key-value store. Keys are case-sensitive; each entry holds one value of
/// one kind (integer, float or text) and answers only reads of that kind: any other read, like a
/// read of an absent key, yields the reader's default. A write replaces the entry, kind included,
/// and is kept before the call returns. Entries are never deleted. Main thread only.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>Whether an entry of any kind exists under the key.</summary>
    bool HasKey(string key);

    /// <summary>
    /// Runs <paramref name="writes"/> so that what they write is kept whole or not at all (a win's
    /// coins, experience and level go together). Reads inside see the writes made so far.
    /// </summary>
    void WriteTogether(Action writes);
}
