/*
 * Read parses the bytes through LevelJsonContext and passes the result to LevelFileChecks, so a
 * level it returns has been through both. Explain turns a JsonException into a LevelFileException,
 * telling the failures apart by the wording of System.Text.Json's messages. For a value of the
 * wrong type, TypeAt follows the JSON path through the schema classes by reflection and Expected
 * words the type it finds. If the library's wording changes, errors fall through to the more
 * general reasons.
 */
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
        // The JSON literal null parses without an exception and arrives here as a null level.
        if (level is null)
            throw new LevelFileException(fileName, "$", "expected a level object, found null");
        LevelFileChecks.Check(fileName, level);
        return level;
    }

    private static LevelFileException Explain(string fileName, JsonException ex)
    {
        var path = string.IsNullOrEmpty(ex.Path) ? "$" : ex.Path;
        var message = ex.Message;
        // The specific wordings are tried before the line number test further down, because a
        // conversion error carries a line number too and would be reported there as not being
        // JSON.
        if (UnknownField().Match(message) is { Success: true } unknown)
            return new LevelFileException(fileName, path, $"unknown field \"{unknown.Groups[1].Value}\"");
        if (MissingFields().Match(message) is { Success: true } missing)
        {
            // The message may list several fields, and the first is reported. From 'ground',
            // 'hero' this takes ground, with or without the quotes, and Join makes it "$.ground".
            var first = missing.Groups[1].Value.Split(',')[0].Trim().Trim('\'');
            return new LevelFileException(fileName, Join(path, first), "missing field");
        }
        if (message.Contains("doesn't allow null", StringComparison.Ordinal) || message.Contains("doesn't allow setting null", StringComparison.Ordinal))
            return new LevelFileException(fileName, path, "must not be null");
        if (message.Contains("could not be converted", StringComparison.Ordinal))
            return new LevelFileException(fileName, path, Expected(TypeAt(path)));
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

    /// <summary>
    /// The float[] arm must stay above the general array arm, which would match it as well. A null
    /// type, from a path that leaves the schema, ends at the last arm.
    /// </summary>
    private static string Expected(Type? type) => type switch
    {
        _ when type == typeof(float) => "expected a number",
        _ when type == typeof(int) => "expected a whole number",
        _ when type == typeof(string) => "expected text",
        _ when type == typeof(bool) => "expected true or false",
        _ when type == typeof(float[]) => "expected a list of numbers",
        { IsArray: true } => "expected a list",
        _ => "expected an object",
    };

    /// <summary>The type the schema has at a JSON path such as "$.props[0].size[1]", or null when the path leaves it.</summary>
    private static Type? TypeAt(string path)
    {
        // For "$.props[0].size[1]" the type goes from LevelFile to PropFile[], PropFile, float[]
        // and at last float.
        Type? type = typeof(LevelFile);
        foreach (Match step in PathStep().Matches(path))
        {
            if (type is null)
                return null;
            if (step.Groups["index"].Success)
            {
                type = type.GetElementType();
                continue;
            }
            var name = step.Groups["name"].Value;
            // Undoes the camel case naming of LevelJsonContext: "fallEdges" becomes "FallEdges". A
            // property renamed for JSON in another way would not be found, and the type would
            // become null.
            type = type.GetProperty(char.ToUpperInvariant(name[0]) + name[1..])?.PropertyType;
        }
        // Strips the nullable wrapper, so that an enemy's float? speed is worded as a number.
        return type is null ? null : Nullable.GetUnderlyingType(type) ?? type;
    }

    [GeneratedRegex("The JSON property '([^']*)' could not be mapped")]
    private static partial Regex UnknownField();

    [GeneratedRegex("missing required properties including: (.*)\\.")]
    private static partial Regex MissingFields();

    /// <summary>
    /// Neither branch matches the leading "$", so Matches passes over it and the first step is the
    /// first field.
    /// </summary>
    [GeneratedRegex("\\.(?<name>[A-Za-z_][A-Za-z0-9_]*)|\\[(?<index>[0-9]+)\\]")]
    private static partial Regex PathStep();
}
