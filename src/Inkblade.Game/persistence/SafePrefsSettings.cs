namespace Inkblade.Game.Persistence;

/// <summary>
/// The password, salt and vector of the encrypted preferences. The defaults are the values the
/// stored data was written with; another set reads nothing written under this one.
/// </summary>
public sealed record SafePrefsSettings
{
    public static SafePrefsSettings Default { get; } = new();

    public string SecretKey { get; init; } = "Wq4mTbeX";

    public string SaltKey { get; init; } = AES.DefaultSaltKey;

    public string VIKey { get; init; } = AES.DefaultVIKey;

    // A record prints its values; these must never reach a log.
    public override string ToString() => "SafePrefsSettings { values hidden }";
}
