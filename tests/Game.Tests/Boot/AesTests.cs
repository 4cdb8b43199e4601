/*
 * Checks AES encryption, the file key derivation and the hash helper that the game uses while it
 * starts. Most tests call the static helpers directly with a fixed 32-byte key and 16-byte IV. One
 * runs a TestGame first, because the overloads without a key argument depend on what start-up has
 * loaded. Expected values are computed separately with the .NET cryptography classes where that is
 * possible.
 */
using System.Security.Cryptography;
using System.Text;

namespace Wavewarden.Game.Tests.Boot;

public class AesTests
{
    private const string Key = "0123456789abcdefghijklmnopqrstuv";
    private const string IV = "ivivivivivivivi!";

    [Theory]
    [InlineData("")]
    [InlineData("{\"bi_name\":\"x\"}")]
    [InlineData("勇者 · Wellenwächter — ✓ 🌊\r\nline two")]
    public void Encrypt_then_decrypt_gives_the_text_back(string text)
    {
        var cipher = AESHelper.Encrypt(text, Key, IV);
        // This must hold for the empty text too, so even an empty input has to give some cipher
        // text.
        Assert.NotEqual(text, cipher);
        Assert.Equal(text, AESHelper.Decrypt(cipher, Key, IV));
    }

    [Fact]
    public void The_key_file_form_logs_only_the_lengths_and_a_leading_byte_order_mark_is_dropped()
    {
        using var game = new TestGame();
        game.Step(8);
        // Start-up's own messages are cleared, so the two lengths must be the only info entries
        // from the Encrypt and Decrypt calls together.
        game.Log.Clear();
        var cipher = AESHelper.Encrypt("hello");
        Assert.Equal("hello", AESHelper.Decrypt(cipher));
        Assert.Equal(new[] { "Key Length: 32", "IV Length: 16" }, game.Log.Messages(LogLevel.Info));

        // A plain text written with a byte-order mark reads back without it.
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        // Three mark bytes and two bytes for the letter make five, which PKCS7 fills up to one
        // 16-byte block.
        var withBom = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("ü")).ToArray();
        var bomCipher = Convert.ToBase64String(aes.EncryptCbc(withBom, Encoding.UTF8.GetBytes(IV), PaddingMode.PKCS7));
        Assert.Equal("ü", AESHelper.Decrypt(bomCipher, Key, IV));
    }

    /// <summary>
    /// The last two rows pass no cipher text at all, so a key or IV of the wrong length must be
    /// refused even when there is nothing to decrypt.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!", Key, IV, typeof(FormatException))]
    [InlineData("AAAA", Key, IV, typeof(CryptographicException))]            // 3 bytes: not whole blocks
    [InlineData("", "short key", IV, typeof(CryptographicException))]
    [InlineData("", Key, "short iv", typeof(CryptographicException))]
    public void Bad_cipher_text_or_key_is_an_error_of_the_call(string cipher, string key, string iv, Type error)
    {
        var e = Record.Exception(() => AESHelper.Decrypt(cipher, key, iv));
        Assert.IsAssignableFrom(error, e);
    }

    [Fact]
    public void A_wrong_key_fails_on_the_padding()
    {
        var cipher = AESHelper.Encrypt("some configuration text", Key, IV);
        // Replacing one character keeps the key at 32 bytes, so the key is accepted and the
        // failure comes only from decrypting.
        Assert.ThrowsAny<CryptographicException>(() => AESHelper.Decrypt(cipher, Key.Replace('0', '9'), IV));
    }

    [Theory]
    [InlineData("")]
    [InlineData("com.wavewarden.game")]
    [InlineData("ü🌊")]
    public void GenerateHash_is_32_lower_case_hex_digits_of_the_sha256(string input)
    {
        var hash = AesFileDecryption.GenerateHash(input);
        Assert.Matches("^[0-9a-f]{32}$", hash);
        // The hash is the first 32 of the 64 hex digits, so the full digest has to start with it.
        Assert.StartsWith(hash, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(input))));
    }

    [Fact]
    public void GetByteArray_16_is_the_prefix_of_GetByteArray_32_and_follows_the_app_identifier()
    {
        var full = AesFileDecryption.GetByteArray(32);
        Assert.Equal(32, full.Length);
        Assert.Equal(full[..16], AesFileDecryption.GetByteArray(16));
        Assert.Equal(AesFileDecryption.GenerateHash(Application.identifier), Encoding.ASCII.GetString(full));

        // The identifier is static and shared with other tests, so the finally block puts it back
        // even when the assertion fails.
        var saved = Application.identifier;
        try
        {
            Application.identifier = "com.example.other";
            Assert.NotEqual(full, AesFileDecryption.GetByteArray(32));
        }
        finally { Application.identifier = saved; }
    }
}
