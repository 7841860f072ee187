using System.Globalization;
using System.Text.Json;
using Inkblade.Engine.Storage;

namespace Inkblade.Game.Persistence;

/// <summary>
/// Numbers kept as text entries (so they do not answer the store's own number reads) and records
/// kept as the JSON of their fields. It holds nothing itself.
/// </summary>
public sealed class SaveLoadSystem(IPreferenceStore store) : ISaveLoadSystem
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public float GetFloat(string _key, float _defValue) =>
        float.Parse(store.GetString(_key, Text(_defValue)), NumberStyles.Float, CultureInfo.InvariantCulture);

    public int GetInt(string _key, int _defValue) =>
        int.Parse(store.GetString(_key, Text(_defValue)), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public string GetString(string _key, string _defValue) => store.GetString(_key, _defValue);

    public bool IsSaved(string _key) => store.HasKey(_key);

    public void SaveStruct<T>(string _key, T value) where T : struct => store.SetString(_key, JsonSerializer.Serialize(value, Json));

    public T LoadStruct<T>(string _key) where T : struct => JsonSerializer.Deserialize<T>(Saved(_key), Json);

    public void SaveClass<T>(string _key, T value) where T : class => store.SetString(_key, JsonSerializer.Serialize(value, Json));

    public T LoadClass<T>(string _key) where T : class =>
        JsonSerializer.Deserialize<T>(Saved(_key), Json) ?? throw new JsonException($"The record under key {_key} is null.");

    // One number format on every machine, so a change of the system's language keeps values readable.
    public void SetFloat(string _key, float _value) => store.SetString(_key, Text(_value));

    public void SetInt(string _key, int _value) => store.SetString(_key, Text(_value));

    public void SetString(string _key, string _value) => store.SetString(_key, _value);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private string Saved(string key) =>
        store.HasKey(key) ? store.GetString(key) : throw new ArgumentException($"Saved structure via key {key} was not found ");
}
