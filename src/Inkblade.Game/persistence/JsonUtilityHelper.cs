using System.Text.Json;

namespace Inkblade.Game.Persistence;

/// <summary>Arrays of records as JSON: an object whose one member "Items" holds the array.</summary>
public static class JsonUtilityHelper
{
    private static readonly JsonSerializerOptions Compact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions Pretty = new() { IncludeFields = true, WriteIndented = true };

    public static string ToJson<T>(T[] array, bool prettyPrint = false) =>
        JsonSerializer.Serialize(new JsonItems<T> { Items = array }, prettyPrint ? Pretty : Compact);

    /// <summary>The "Items" array of such an object; empty when the member is missing.</summary>
    public static T[] FromJson<T>(string json) =>
        JsonSerializer.Deserialize<JsonItems<T>>(json, Compact)?.Items ?? [];
}
