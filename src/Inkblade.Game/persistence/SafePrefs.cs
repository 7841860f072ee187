using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;

namespace Inkblade.Game.Persistence;

/// <summary>
/// Encrypted entries in the engine's preference store: each value is kept as the Base64 cipher
/// text of its text form, under its plain key. A stored value that cannot be decrypted reads as
/// absent (the caller's default, with a warning) and is left as it is. Reach the engine's own
/// instance through <c>engine.SafePrefs</c>.
/// </summary>
public sealed class SafePrefs
{
    private readonly GameEngine _engine;
    private readonly string secretKey;
    private readonly AES _aes;

    public SafePrefs(GameEngine engine, SafePrefsSettings? settings = null)
    {
        settings ??= SafePrefsSettings.Default;
        _engine = engine;
        secretKey = settings.SecretKey;
        _aes = new AES(settings.SaltKey, settings.VIKey);
    }

    public string GetString(string _key, string _defValue)
    {
        var stored = _engine.Preferences.GetString(_key, _defValue);
        // The default coming back means the key is absent: nothing to decrypt.
        if (stored == _defValue)
            return _defValue;
        try
        {
            return _aes.Decrypt(stored, secretKey);
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException or DecoderFallbackException)
        {
            WarnUnreadable(_key);
            return _defValue;
        }
    }

    public void SetString(string _key, string _value) =>
        _engine.Preferences.SetString(_key, _aes.Encrypt(Encoding.UTF8.GetBytes(_value), secretKey));

    public int GetInt(string _key, int _defValue)
    {
        var text = GetString(_key, _defValue.ToString(CultureInfo.InvariantCulture));
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        WarnUnreadable(_key);
        return _defValue;
    }

    public void SetInt(string _key, int _value) => SetString(_key, _value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string _key, float _defValue)
    {
        var text = GetString(_key, _defValue.ToString(CultureInfo.InvariantCulture));
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            return value;
        WarnUnreadable(_key);
        return _defValue;
    }

    // Floats are written in one number format for every machine, so a change of the system's
    // language never makes a stored value unreadable.
    public void SetFloat(string _key, float _value) => SetString(_key, _value.ToString(CultureInfo.InvariantCulture));

    private void WarnUnreadable(string key) =>
        _engine.Log.Warning($"SafePrefs: the value under \"{key}\" cannot be decrypted or read; the default is used and the stored value is kept.");
}
