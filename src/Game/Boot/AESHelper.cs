using System.Security.Cryptography;
using System.Text;

namespace Wavewarden;

/// <summary>
/// Text to Base64 cipher text and back with AES-CBC and PKCS7 padding; key and IV are given as
/// text whose UTF-8 bytes are used (16, 24 or 32 bytes of key, 16 of IV). The game configuration
/// is stored this way; its key and IV come from the key file in the asset package.
/// </summary>
public static class AESHelper
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string? aesKey;
    public static string? aesIV;

    static AESHelper() => EngineLoop.RegisterReset(() => aesKey = aesIV = null);

    /// <summary>Encrypts with the key file's key and IV (only their lengths are logged).</summary>
    public static string Encrypt(string plainText)
    {
        var (key, iv) = RequireKey();
        Log.Info($"Key Length: {s_utf8.GetByteCount(key)}");
        Log.Info($"IV Length: {s_utf8.GetByteCount(iv)}");
        return Encrypt(plainText, key, iv);
    }

    public static string Encrypt(string plainText, string aesKey, string aesIV)
    {
        using var aes = Create(aesKey, aesIV);
        return Convert.ToBase64String(aes.EncryptCbc(s_utf8.GetBytes(plainText), aes.IV, PaddingMode.PKCS7));
    }

    public static string Decrypt(string cipherText)
    {
        var (key, iv) = RequireKey();
        return Decrypt(cipherText, key, iv);
    }

    /// <summary>Decrypts Base64 cipher text; a leading byte-order mark in the plain bytes is dropped.</summary>
    public static string Decrypt(string cipherText, string aesKey, string aesIV)
    {
        using var aes = Create(aesKey, aesIV);
        var plain = aes.DecryptCbc(Convert.FromBase64String(cipherText), aes.IV, PaddingMode.PKCS7);
        var span = plain.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[3..];
        return s_utf8.GetString(span);
    }

    private static Aes Create(string keyText, string ivText)
    {
        var aes = Aes.Create();
        try
        {
            aes.Key = s_utf8.GetBytes(keyText);
            aes.IV = s_utf8.GetBytes(ivText);
        }
        catch (CryptographicException)
        {
            aes.Dispose();
            throw new CryptographicException("The AES key must be 16, 24 or 32 bytes and the IV 16 bytes");
        }
        return aes;
    }

    private static (string key, string iv) RequireKey() =>
        aesKey is { } k && aesIV is { } v ? (k, v) : throw new InvalidOperationException("The key file has not been loaded");
}
