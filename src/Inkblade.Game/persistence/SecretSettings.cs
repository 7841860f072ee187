using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Inkblade.Engine.Storage;

namespace Inkblade.Game.Persistence;

/// <summary>
/// The values a shipped game must not hard-wire: the password, salt and vector of the encrypted
/// preferences and the install-attribution key. Each comes from the environment, else from
/// "secrets.json" in the data folder, else keeps its built-in default (the values stored data was
/// written with; no attribution key). They are never logged: errors name a setting, never its value.
/// </summary>
public sealed record SecretSettings
{
    public const string FileName = "secrets.json";

    public const string PasswordVariable = "INKBLADE_PREFS_PASSWORD";
    public const string SaltVariable = "INKBLADE_PREFS_SALT";
    public const string VectorVariable = "INKBLADE_PREFS_VECTOR";
    public const string AttributionKeyVariable = "INKBLADE_ATTRIBUTION_KEY";

    private const int VectorBytes = 16;
    private const int MinSaltBytes = 8;
    private const int AttributionKeyLength = 32;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static SecretSettings Default { get; } = new();

    public SafePrefsSettings SafePrefs { get; init; } = SafePrefsSettings.Default;

    /// <summary>The attribution service's API key; empty when none is set.</summary>
    public string AttributionKey { get; init; } = "";

    /// <summary>Reads the settings for a data folder.</summary>
    /// <param name="environment">Looks up an environment variable; null when it is not set.</param>
    /// <exception cref="InvalidDataException">A setting is malformed, or the file is not a settings file.</exception>
    public static SecretSettings Load(string dataDirectory, Func<string, string?> environment)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var file = File.Exists(path) ? ReadFile(path) : new SecretsFile();
        string Pick(string variable, string? fromFile, string fallback) =>
            environment(variable) is { Length: > 0 } set ? set : fromFile ?? fallback;

        var defaults = SafePrefsSettings.Default;
        var settings = new SecretSettings
        {
            SafePrefs = new SafePrefsSettings
            {
                SecretKey = Pick(PasswordVariable, file.PrefsPassword, defaults.SecretKey),
                SaltKey = Pick(SaltVariable, file.PrefsSalt, defaults.SaltKey),
                VIKey = Pick(VectorVariable, file.PrefsVector, defaults.VIKey),
            },
            AttributionKey = Pick(AttributionKeyVariable, file.AttributionKey, ""),
        };
        settings.Check(path);
        return settings;
    }

    public override string ToString() => "SecretSettings { values hidden }";

    private static SecretsFile ReadFile(string path)
    {
        // A pipe would hang the start and /dev/zero fill the memory.
        if (DataFile.NotRegular(path) is { } what)
            throw new InvalidDataException($"The settings file '{path}' cannot be read: it is {what}, not a file.");
        try
        {
            return JsonSerializer.Deserialize<SecretsFile>(File.ReadAllBytes(path), Json)
                ?? throw new InvalidDataException($"The settings file '{path}' holds no settings object.");
        }
        catch (JsonException ex)
        {
            // The parser's own message can quote the text around the fault, which may be a secret.
            throw new InvalidDataException($"The settings file '{path}' is not valid: look at {ex.Path ?? "the start"} (line {ex.LineNumber + 1}). " +
                "It takes an object with the texts prefsPassword, prefsSalt, prefsVector and attributionKey, each optional.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The settings file '{path}' cannot be read: {ex.Message}");
        }
    }

    private void Check(string path)
    {
        void Require(bool holds, string variable, string member, string what)
        {
            if (!holds)
                throw new InvalidDataException($"The setting {variable} (or \"{member}\" in '{path}') {what}.");
        }
        Require(SafePrefs.SecretKey.Length > 0, PasswordVariable, "prefsPassword", "must not be empty");
        Require(Encoding.UTF8.GetByteCount(SafePrefs.SaltKey) >= MinSaltBytes, SaltVariable, "prefsSalt", $"must be at least {MinSaltBytes} bytes of UTF-8");
        Require(Encoding.UTF8.GetByteCount(SafePrefs.VIKey) == VectorBytes, VectorVariable, "prefsVector", $"must be exactly {VectorBytes} bytes of UTF-8");
        Require(AttributionKey.Length == 0 || (AttributionKey.Length == AttributionKeyLength && AttributionKey.All(c => char.IsAsciiLetterUpper(c) || char.IsAsciiDigit(c))),
            AttributionKeyVariable, "attributionKey", $"must be {AttributionKeyLength} upper-case letters and digits");
    }

    private sealed class SecretsFile
    {
        public string? PrefsPassword { get; init; }

        public string? PrefsSalt { get; init; }

        public string? PrefsVector { get; init; }

        public string? AttributionKey { get; init; }
    }
}
