using System.Security.Cryptography;
using System.Text;

namespace Inkblade.Game.Persistence;

/// <summary>
/// The cipher of the encrypted preferences: AES-128-CBC under a key derived from a password with
/// PBKDF2-HMAC-SHA1 (1000 iterations), a fixed vector, zero bytes padding up to a whole block and
/// standard Base64. Stored values depend on every detail, so nothing here may change. The salt
/// and vector are settings; values written under one set read back only under the same set.
/// </summary>
public sealed class AES
{
    public const int KeyLength = 128;

    public const string DefaultSaltKey = "p7Rv#Kd2Lx!Qm9sA";

    public const string DefaultVIKey = "Hn3$Tw8Jc^Vb6Ye1";

    private const int BlockSize = 16;
    private const int Iterations = 1000;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly byte[] _salt;
    private readonly byte[] _vector;
    private string? _keyPassword;
    private byte[] _key = [];

    public AES(string saltKey = DefaultSaltKey, string viKey = DefaultVIKey)
    {
        _salt = Encoding.UTF8.GetBytes(saltKey);
        _vector = Encoding.UTF8.GetBytes(viKey);
        if (_vector.Length != BlockSize)
            throw new ArgumentException($"The vector must be {BlockSize} bytes of UTF-8; it is {_vector.Length}.", nameof(viKey));
        SaltKey = saltKey;
        VIKey = viKey;
    }

    public string SaltKey { get; }

    public string VIKey { get; }

    /// <summary>Base64 of the cipher text; an empty input gives an empty text.</summary>
    public string Encrypt(byte[] value, string password)
    {
        var padded = new byte[(value.Length + BlockSize - 1) / BlockSize * BlockSize];
        value.CopyTo(padded, 0);
        using var aes = CreateCipher(password);
        return Convert.ToBase64String(aes.EncryptCbc(padded, _vector, PaddingMode.None));
    }

    public string Encrypt(string value, string password) => Encrypt(Encoding.UTF8.GetBytes(value), password);

    /// <summary>
    /// The text of a cipher text, without the trailing zero bytes of the padding. Throws
    /// <see cref="FormatException"/> for text that is not Base64, <see cref="CryptographicException"/>
    /// for a length that is not whole blocks, and <see cref="DecoderFallbackException"/> when the
    /// plain bytes are not UTF-8 (the usual sign of another password, salt or vector).
    /// </summary>
    public string Decrypt(string value, string password)
    {
        var cipherText = Convert.FromBase64String(value);
        using var aes = CreateCipher(password);
        var plain = aes.DecryptCbc(cipherText, _vector, PaddingMode.None);
        return StrictUtf8.GetString(plain).TrimEnd('\0');
    }

    private Aes CreateCipher(string password)
    {
        // Deriving the key is the costly part; callers use one password over and over.
        if (password != _keyPassword)
        {
            _key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), _salt, Iterations, HashAlgorithmName.SHA1, KeyLength / 8);
            _keyPassword = password;
        }
        var aes = Aes.Create();
        aes.Key = _key;
        return aes;
    }
}
