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
    /// <summary>Deeper than this the file is refused as nested too deep; a level is four levels deep.</summary>
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };

    /// <exception cref="LevelFileException">The first problem of the file, with all of them in <see cref="LevelFileException.Problems"/>.</exception>
    public static LevelFile Read(string fileName, ReadOnlySpan<byte> json)
    {
        var level = Parse(fileName, json, out var problems);
        if (problems.Count > 0)
        {
            var first = problems[0];
            throw new LevelFileException(first.FileName, first.FieldPath ?? "$", first.Reason) { Problems = problems };
        }
        return level!;
    }

    /// <summary>Every problem of the file, field by field; empty when it is a playable level.</summary>
    public static IReadOnlyList<LevelFileException> Problems(string fileName, ReadOnlySpan<byte> json)
    {
        Parse(fileName, json, out var problems);
        return problems;
    }

    private static LevelFile? Parse(string fileName, ReadOnlySpan<byte> json, out List<LevelFileException> problems)
    {
        LevelFile? level;
        try
        {
            level = JsonSerializer.Deserialize(json, LevelJsonContext.Default.LevelFile);
        }
        catch (JsonException ex)
        {
            problems = [Explain(fileName, ex, json)];
            return null;
        }
        if (level is null)
        {
            problems = [new LevelFileException(fileName, "$", "expected a level object, found null")];
            return null;
        }
        problems = LevelFileChecks.Check(fileName, level);
        return level;
    }

    private static LevelFileException Explain(string fileName, JsonException ex, ReadOnlySpan<byte> json)
    {
        var path = Short(string.IsNullOrEmpty(ex.Path) ? "$" : ex.Path);
        var message = ex.Message;
        if (UnknownField().Match(message) is { Success: true } unknown)
            return new LevelFileException(fileName, path, $"unknown field {LevelFileException.Quote(unknown.Groups[1].Value)}");
        if (MissingFields().Match(message) is { Success: true } missing)
        {
            var first = missing.Groups[1].Value.Split(',')[0].Trim().Trim('\'');
            return new LevelFileException(fileName, Join(path, first), "missing field");
        }
        if (message.Contains("doesn't allow null", StringComparison.Ordinal) || message.Contains("doesn't allow setting null", StringComparison.Ordinal))
            return new LevelFileException(fileName, path, "must not be null");
        if (message.Contains("could not be converted", StringComparison.Ordinal))
            return new LevelFileException(fileName, path, Expected(TypeAt(path), path, json));
        if (message.Contains("maximum configured depth", StringComparison.Ordinal))
            return new LevelFileException(fileName, path, $"nested too deep: a level file may nest at most {MaxDepth.ToString(CultureInfo.InvariantCulture)} levels");
        if (ex.InnerException is not null || ex.LineNumber is not null)
        {
            // A reader error: the text is not JSON, or it stops before the object is complete.
            var line = ex.LineNumber is { } n ? $" (line {(n + 1).ToString(CultureInfo.InvariantCulture)})" : "";
            var reason = message.Contains("end of data", StringComparison.OrdinalIgnoreCase) || message.Contains("depth to be zero", StringComparison.Ordinal)
                ? "the file ends before the level is complete"
                : "not a JSON level file";
            return new LevelFileException(fileName, path, reason + line);
        }
        return new LevelFileException(fileName, path, "not a level file");
    }

    /// <summary>A path as an error line shows it; a field name can be megabytes long.</summary>
    private static string Short(string path) => path.Length <= 4 * LevelFileException.QuotedLength ? path : path[..(4 * LevelFileException.QuotedLength)] + "…";

    private static string Join(string path, string field) => path == "$" ? "$." + field : path + "." + field;

    private static string Expected(Type? type, string path, ReadOnlySpan<byte> json) => type switch
    {
        _ when type == typeof(float) => "expected a number",
        _ when type == typeof(int) && IsWholeNumber(path, json) => $"a whole number out of range: at most {int.MaxValue.ToString(CultureInfo.InvariantCulture)} either way",
        _ when type == typeof(int) => "expected a whole number",
        _ when type == typeof(string) => "expected text",
        _ when type == typeof(bool) => "expected true or false",
        _ when type == typeof(float[]) => "expected a list of numbers",
        { IsArray: true } => "expected a list",
        _ => "expected an object",
    };

    /// <summary>Whether the value at the path is a whole number (one too large for its field, since it did not convert).</summary>
    private static bool IsWholeNumber(string path, ReadOnlySpan<byte> json)
    {
        try
        {
            using var document = JsonDocument.Parse(json.ToArray(), DocumentOptions);
            var element = document.RootElement;
            foreach (Match step in PathStep().Matches(path))
            {
                if (step.Groups["index"].Success)
                {
                    var index = int.Parse(step.Groups["index"].ValueSpan, CultureInfo.InvariantCulture);
                    if (element.ValueKind != JsonValueKind.Array || index >= element.GetArrayLength())
                        return false;
                    element = element[index];
                }
                else if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(step.Groups["name"].Value, out element))
                {
                    return false;
                }
            }
            return element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var value) && Math.Floor(value) == value;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or OverflowException)
        {
            return false;
        }
    }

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
