using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Inkblade.Game.Level.Data;

/// <summary>
/// Turns the bytes of a level file into a checked <see cref="LevelFile"/>, or a
/// <see cref="LevelFileException"/> naming the file, the field and what is wrong with it.
/// </summary>
public static partial class LevelFileReader
{
    public static LevelFile Read(string fileName, ReadOnlySpan<byte> json)
    {
        LevelFile? level;
        try
        {
            level = JsonSerializer.Deserialize(json, LevelJsonContext.Default.LevelFile);
        }
        catch (JsonException ex)
        {
            throw Explain(fileName, ex);
        }
        if (level is null)
            throw new LevelFileException(fileName, "$", "expected a level object, found null");
        LevelFileChecks.Check(fileName, level);
        return level;
    }

    private static LevelFileException Explain(string fileName, JsonException ex)
    {
        var path = string.IsNullOrEmpty(ex.Path) ? "$" : ex.Path;
        var message = ex.Message;
        if (UnknownField().Match(message) is { Success: true } unknown)
            return new LevelFileException(fileName, path, $"unknown field \"{unknown.Groups[1].Value}\"");
        if (MissingFields().Match(message) is { Success: true } missing)
        {
            var first = missing.Groups[1].Value.Split(',')[0].Trim().Trim('\'');
            return new LevelFileException(fileName, Join(path, first), "missing field");
        }
        if (NotConverted().Match(message) is { Success: true } wrongType)
            return new LevelFileException(fileName, path, Expected(wrongType.Groups[1].Value));
        if (ex.InnerException is not null || ex.LineNumber is not null)
        {
            // A reader error: the text is not JSON, or it stops before the object is complete.
            var line = ex.LineNumber is { } n ? $" (line {(n + 1).ToString(CultureInfo.InvariantCulture)})" : "";
            var reason = message.Contains("end of data", StringComparison.OrdinalIgnoreCase) || message.Contains("depth", StringComparison.OrdinalIgnoreCase)
                ? "the file ends before the level is complete"
                : "not a JSON level file";
            return new LevelFileException(fileName, path, reason + line);
        }
        return new LevelFileException(fileName, path, "not a level file");
    }

    private static string Join(string path, string field) => path == "$" ? "$." + field : path + "." + field;

    private static string Expected(string typeName) => typeName switch
    {
        "System.Single" or "System.Double" => "expected a number",
        "System.Int32" => "expected a whole number",
        "System.String" => "expected text",
        "System.Single[]" => "expected a list of numbers",
        "System.String[]" => "expected a list of texts",
        _ when typeName.EndsWith("[]", StringComparison.Ordinal) => "expected a list",
        _ => "expected an object",
    };

    [GeneratedRegex("The JSON property '([^']*)' could not be mapped")]
    private static partial Regex UnknownField();

    [GeneratedRegex("missing required properties including: (.*)\\.")]
    private static partial Regex MissingFields();

    [GeneratedRegex("could not be converted to ([A-Za-z0-9_.\\[\\]]+)")]
    private static partial Regex NotConverted();
}
