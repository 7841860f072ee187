/*
 * Checks how the encryption settings and an attribution key are gathered from defaults, a JSON
 * file and environment variables, where the environment wins over the file. Load reads a temporary
 * folder and a dictionary used as the environment, so results do not depend on the machine's own
 * variables. Two tests carry the settings into an engine through GameBoot.Install and inspect the
 * cipher text; the others check that bad settings stop loading and that errors and printed
 * settings show no secret.
 */
using Inkblade.Engine.Core;
using Inkblade.Game.Content;
using Inkblade.Game.Persistence;
using Inkblade.Testing;

namespace Inkblade.Game.Tests.Persistence;

public sealed class SecretSettingsTests : IDisposable
{
    /// <summary>
    /// 16 characters, the size of one AES block, which the initialization vector has to match.
    /// </summary>
    private const string Vector = "0123456789ABCDEF";
    private const string Key = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    private readonly TempFolder _folder = new();
    private readonly Dictionary<string, string> _environment = [];

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The lookup gives null for a name that is not in the dictionary, just as .NET does for an
    /// unset environment variable.
    /// </summary>
    private SecretSettings Load() => SecretSettings.Load(_folder.Path, _environment.GetValueOrDefault);

    private void WriteFile(string json) => File.WriteAllText(_folder.File(SecretSettings.FileName), json);

    [Fact]
    public void Without_a_setting_the_values_stored_data_was_written_with_hold()
    {
        var settings = Load();

        Assert.Equal(SafePrefsSettings.Default, settings.SafePrefs);
        Assert.Equal("", settings.AttributionKey);
        var engine = new GameEngine();
        GameBoot.Install(engine, new GameSettings(_folder.Path) { Secrets = settings });
        engine.SafePrefs.SetInt(PreferenceKeys.AdEnableStatus, 0);
        // With nothing configured the cipher text must stay exactly this, or values saved under
        // the defaults could not be read any more.
        Assert.Equal("BNVVJnesOPzUhcHzoi2/xg==", engine.Preferences.GetString(PreferenceKeys.AdEnableStatus));
    }

    [Fact]
    public void The_file_gives_settings_the_environment_overrides_and_the_game_encrypts_with_them()
    {
        // With two dollar signs the doubled braces insert Key and single braces stay literal JSON.
        // The password is also set in the environment, the salt appears here alone, and the vector
        // is left to the environment, so each way of merging is covered.
        WriteFile($$"""{ "prefsPassword": "from the file", "prefsSalt": "salt from the file", "attributionKey": "{{Key}}" }""");
        _environment[SecretSettings.PasswordVariable] = "from the environment";
        _environment[SecretSettings.VectorVariable] = Vector;

        var settings = Load();

        Assert.Equal(("from the environment", "salt from the file", Vector, Key),
            (settings.SafePrefs.SecretKey, settings.SafePrefs.SaltKey, settings.SafePrefs.VIKey, settings.AttributionKey));
        var engine = new GameEngine();
        GameBoot.Install(engine, new GameSettings(_folder.Path) { Secrets = settings });
        engine.SafePrefs.SetInt(PreferenceKeys.AdEnableStatus, 0);
        var stored = engine.Preferences.GetString(PreferenceKeys.AdEnableStatus);
        // The expected text is computed directly from the merged values. A round trip alone would
        // also succeed if the engine had ignored them and used its defaults.
        Assert.Equal(new AES("salt from the file", Vector).Encrypt("0", "from the environment"), stored);
        Assert.Equal(0, engine.SafePrefs.GetInt(PreferenceKeys.AdEnableStatus, 1));
    }

    /// <summary>
    /// Columns are a label, the file text or null, the variable to set or an empty name, and the
    /// text that must not appear in the error. In the variable rows that last text is also the
    /// value set. The misspelt member is refused, since ignoring it would leave a setting unnoticed
    /// at its default.
    /// </summary>
    public static TheoryData<string, string?, string, string> BadSettings => new()
    {
        { "a short vector", null, SecretSettings.VectorVariable, "secret-vector" },
        { "a short salt", null, SecretSettings.SaltVariable, "tiny" },
        { "a lower-case attribution key", null, SecretSettings.AttributionKeyVariable, Key.ToLowerInvariant() },
        { "an unknown member", """{ "prefsPassword": "secret-password", "prefsPasword": "x" }""", "", "secret-password" },
        { "broken json", """{ "prefsPassword": "secret-password" """, "", "secret-password" },
        { "a number", """{ "prefsPassword": 12345678 }""", "", "12345678" },
        { "an empty password", """{ "prefsPassword": "" }""", "", "prefsPassword\": \"\"" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_bad_setting_stops_with_a_clear_error_that_never_shows_a_secret(string what, string? file, string variable, string secret)
    {
        if (file is not null)
            WriteFile(file);
        if (variable.Length > 0)
            _environment[variable] = secret;

        var error = Assert.Throws<InvalidDataException>(Load);

        Assert.DoesNotContain(secret, error.Message, StringComparison.Ordinal);
        // The message has to name the source to correct: the variable, or the file if one was
        // written.
        Assert.Contains(file is null ? variable : SecretSettings.FileName, error.Message, StringComparison.Ordinal);
        // A bare name would be too short to explain anything, hence the minimum length; the label
        // tells which row failed.
        Assert.True(error.Message.Length > 40, what);
    }

    [Fact]
    public void Printing_the_settings_shows_no_secret()
    {
        _environment[SecretSettings.PasswordVariable] = "do-not-print";
        var settings = Load();

        // The outer settings and the nested ones are checked separately, because either may be
        // printed on its own.
        Assert.DoesNotContain("do-not-print", settings.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("do-not-print", settings.SafePrefs.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(SafePrefsSettings.Default.SaltKey, settings.SafePrefs.ToString(), StringComparison.Ordinal);
    }
}
