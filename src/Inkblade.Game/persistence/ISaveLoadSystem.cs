namespace Inkblade.Game.Persistence;

/// <summary>Typed values and JSON records over the preference store.</summary>
public interface ISaveLoadSystem
{
    float GetFloat(string _key, float _defValue);

    int GetInt(string _key, int _defValue);

    string GetString(string _key, string _defValue);

    bool IsSaved(string _key);

    void SaveStruct<T>(string _key, T value) where T : struct;

    /// <summary>The record under the key; <see cref="ArgumentException"/> when there is none.</summary>
    T LoadStruct<T>(string _key) where T : struct;

    void SaveClass<T>(string _key, T value) where T : class;

    /// <summary>The record under the key; <see cref="ArgumentException"/> when there is none.</summary>
    T LoadClass<T>(string _key) where T : class;

    void SetFloat(string _key, float _value);

    void SetInt(string _key, int _value);

    void SetString(string _key, string _value);
}
