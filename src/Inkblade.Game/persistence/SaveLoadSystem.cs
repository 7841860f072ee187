using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;

namespace Inkblade.Game.Persistence;

/// <summary>
/// Numbers kept as text entries (so they do not answer the store's own number reads) and records
/// kept as the JSON of their public fields only. It holds nothing itself. A stored text that is not a number
/// reads as the default, with a warning, and is left as it is.
/// </summary>
public sealed class SaveLoadSystem(IPreferenceStore store, Log log) : ISaveLoadSystem
{
    // A record is its public fields; its properties are not part of the stored form.
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    public float GetFloat(string _key, float _defValue) =>
        float.TryParse(store.GetString(_key, Text(_defValue)), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : NotANumber(_key, _defValue);

    public int GetInt(string _key, int _defValue) =>
        int.TryParse(store.GetString(_key, Text(_defValue)), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : NotANumber(_key, _defValue);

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

    private T NotANumber<T>(string key, T defaultValue)
    {
        log.Warning($"SaveLoadSystem: the text under \"{key}\" is not a number; the default is used and the stored text is kept.");
        return defaultValue;
    }

    private static void FieldsOnly(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;
        for (var i = type.Properties.Count - 1; i >= 0; i--)
        {
            if (type.Properties[i].AttributeProvider is not FieldInfo)
                type.Properties.RemoveAt(i);
        }
    }

    private string Saved(string key) =>
        store.HasKey(key) ? store.GetString(key) : throw new ArgumentException($"Saved structure via key {key} was not found ");
}
