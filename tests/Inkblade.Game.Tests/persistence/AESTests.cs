/*
 * Encrypts and decrypts through one cipher object with default settings and compares the results
 * with fixed Base64 texts. Further tests cover the padding, the kinds of failure, and a second
 * cipher with its own salt and vector.
 */
using System.Security.Cryptography;
using System.Text;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Tests.Persistence;

/// <summary>Cipher texts pinned byte for byte: stored values depend on every detail of the cipher.</summary>
public sealed class AESTests
{
    private const string Password = "Wq4mTbeX";

    private readonly AES _aes = new();

    /// <summary>
    /// The rows cover a short text, exactly one block of 16 bytes, one byte more, and letters that
    /// take two bytes each in UTF-8. The 17-byte text starts with the same cipher block as the
    /// 16-byte one.
    /// </summary>
    public static TheoryData<string, string> KnownCipherTexts => new()
    {
        { "0", "BNVVJnesOPzUhcHzoi2/xg==" },
        { "Inkblade", "7ba8vWL4fZR5lU8TCyEAHA==" },
        { "0123456789abcdef", "g1dHRPTb73k4CKiNPTLQYA==" },
        { "0123456789abcdefg", "g1dHRPTb73k4CKiNPTLQYGb/PhJt9o9X5ChP7tqAzzo=" },
        { "Привет", "KfDH/M1eMo9Po/uoY0TWcw==" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(KnownCipherTexts))]
    public void Encrypts_and_decrypts_exactly_as_stored_values_need(string plain, string cipherText)
    {
        Assert.Equal(cipherText, _aes.Encrypt(plain, Password));
        Assert.Equal(cipherText, _aes.Encrypt(Encoding.UTF8.GetBytes(plain), Password));
        Assert.Equal(plain, _aes.Decrypt(cipherText, Password));
    }

    [Fact]
    public void Padding_is_zero_bytes_up_to_a_whole_block_only()
    {
        // A text that fills its block gets no padding block, so 16 bytes stay 16, while 17 are
        // filled up to 32.
        Assert.Equal(16, Convert.FromBase64String(_aes.Encrypt(new string('a', 16), Password)).Length);
        Assert.Equal(32, Convert.FromBase64String(_aes.Encrypt(new string('a', 17), Password)).Length);
        // "1" and "1" followed by fifteen zero bytes are the same block, and read back as "1".
        var padded = _aes.Encrypt([(byte)'1', .. new byte[15]], Password);
        Assert.Equal(_aes.Encrypt("1", Password), padded);
        Assert.Equal("1", _aes.Decrypt(padded, Password));
    }

    [Fact]
    public void Unreadable_cipher_texts_fail_with_their_own_errors()
    {
        Assert.Throws<FormatException>(() => _aes.Decrypt("not base64!", Password));
        Assert.Throws<CryptographicException>(() => _aes.Decrypt(Convert.ToBase64String(new byte[15]), Password));
        // With another password the block still decrypts, but into bytes that are not valid UTF-8,
        // and the decoder throws on them.
        Assert.Throws<DecoderFallbackException>(() => _aes.Decrypt("BNVVJnesOPzUhcHzoi2/xg==", "another password"));
    }

    [Fact]
    public void Salt_and_vector_are_settings_that_must_match()
    {
        // Both settings are 16 characters long; a vector of 5 is refused by the constructor below.
        var other = new AES("another salt 16b", "another vector16");

        var cipherText = other.Encrypt("0", Password);

        Assert.NotEqual("BNVVJnesOPzUhcHzoi2/xg==", cipherText);
        Assert.Equal("0", other.Decrypt(cipherText, Password));
        // Which error a mismatch causes depends on the bytes that come out, so any exception is
        // accepted.
        Assert.ThrowsAny<Exception>(() => _aes.Decrypt(cipherText, Password));
        Assert.Throws<ArgumentException>(() => new AES(viKey: "short"));
    }
}
