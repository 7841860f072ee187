/*
 * Checks the encrypting layer over an engine's preference store by comparing its typed reads with
 * the raw text underneath. An absent key gives the default in silence, while a value that cannot
 * be read gives the default, logs a warning and stays stored. The log sink is attached in the
 * constructor, ahead of the reads, so that tests can count warnings.
 */
using Inkblade.Engine.Core;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Tests.Persistence;

public sealed class SafePrefsTests
{
    private readonly GameEngine _engine = new();
    private readonly MemoryLogSink _logLines = new();

    public SafePrefsTests() => _engine.Log.AddSink(_logLines);

    private SafePrefs SafePrefs => _engine.SafePrefs;

    /// <summary>
    /// The rows go wrong in different ways: invalid Base64, 15 bytes where AES needs multiples of
    /// 16, a mismatched password, and a text that decrypts but does not parse as an integer. The
    /// first column is the label printed on failure.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "not Base64", "%%not base64%%" },
        { "not whole blocks", Convert.ToBase64String(new byte[15]) },
        { "another password", new AES().Encrypt("0", "another password") },
        { "not a number", new AES().Encrypt("abc", "Wq4mTbeX") },
    };

    [Fact]
    public void An_absent_key_gives_the_default_without_decrypting()
    {
        Assert.Equal(1, SafePrefs.GetInt(PreferenceKeys.AdEnableStatus, 1));
        Assert.Equal("x", SafePrefs.GetString("absent", "x"));
        // Reading must not write the default back into the store.
        Assert.False(_engine.Preferences.HasKey(PreferenceKeys.AdEnableStatus));
        Assert.Empty(_logLines.Records);
    }

    [Fact]
    public void An_integer_is_stored_as_the_cipher_text_of_its_decimal_text()
    {
        SafePrefs.SetInt(PreferenceKeys.AdEnableStatus, 0);

        Assert.Equal(0, SafePrefs.GetInt(PreferenceKeys.AdEnableStatus, 1));
        // A round trip would still pass if the cipher or its settings changed; the fixed text
        // catches that, since values stored earlier would become unreadable.
        Assert.Equal("BNVVJnesOPzUhcHzoi2/xg==", _engine.Preferences.GetString(PreferenceKeys.AdEnableStatus));
    }

    [Fact]
    public void Texts_and_floats_round_trip()
    {
        // Cyrillic letters take several bytes each in UTF-8, so a one-byte encoding would lose
        // them.
        SafePrefs.SetString("name", "Звук выключен");
        SafePrefs.SetFloat("exp", -12.375f);

        Assert.Equal("Звук выключен", SafePrefs.GetString("name", ""));
        Assert.Equal(-12.375f, SafePrefs.GetFloat("exp", 0f));
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_undecryptable_value_reads_as_absent_and_is_kept(string why, string stored)
    {
        _engine.Preferences.SetString(PreferenceKeys.AdEnableStatus, stored);
        // A healthy second key shows that one unreadable entry does not spoil the others.
        SafePrefs.SetInt("other", 42);

        Assert.Equal(1, SafePrefs.GetInt(PreferenceKeys.AdEnableStatus, 1));

        Assert.Equal(stored, _engine.Preferences.GetString(PreferenceKeys.AdEnableStatus));
        Assert.Equal(42, SafePrefs.GetInt("other", 0));
        // A single record means that the write and the good read logged nothing.
        var warning = Assert.Single(_logLines.Records);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.True(warning.Text.Contains("\"adEnableStatus\"", StringComparison.Ordinal), why);
    }

    [Fact]
    public void Each_engine_has_its_own_instance_and_settings()
    {
        var other = new GameEngine();
        Assert.Same(_engine.SafePrefs, _engine.SafePrefs);
        Assert.NotSame(_engine.SafePrefs, other.SafePrefs);

        // The other engine's SafePrefs was already requested above, so new settings must also
        // reach an engine whose instance exists.
        other.UseSafePrefsSettings(new SafePrefsSettings { SecretKey = "changed!" });
        other.SafePrefs.SetInt("k", 5);

        Assert.NotEqual("BNVVJnesOPzUhcHzoi2/xg==", other.Preferences.GetString("k"));
        Assert.Equal(5, other.SafePrefs.GetInt("k", 0));
        // Copies the raw cipher text across: under different settings it cannot be read, so the
        // default of -1 comes back.
        _engine.Preferences.SetString("k", other.Preferences.GetString("k"));
        Assert.Equal(-1, _engine.SafePrefs.GetInt("k", -1));
    }
}
