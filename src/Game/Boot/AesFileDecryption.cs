using System.Security.Cryptography;
using System.Text;

namespace Wavewarden;

/// <summary>
/// The asset package's decryption service: every bundle file is AES-256-CBC encrypted with a key
/// derived at run time from the app's identifier, so the key is stored nowhere. A bundle is
/// decrypted whole into memory and unpacked from the bytes.
/// </summary>
public sealed class AesFileDecryption : IBundleDecryption
{
    public AssetBundle LoadBundle(BundleFileInfo file, out Stream? managedStream)
    {
        managedStream = null;
        return AssetBundle.LoadFromMemory(DecryptFile(file.filePath), file.crc);
    }

    public AssetBundleLoadRequest LoadBundleAsync(BundleFileInfo file, out Stream? managedStream)
    {
        managedStream = null;
        return AssetBundle.LoadFromMemoryAsync(DecryptFile(file.filePath), file.crc);
    }

    /// <summary>The plain bytes of an encrypted bundle file.</summary>
    public static byte[] DecryptFile(string path)
    {
        using var aes = CreateBundleCipher();
        return aes.DecryptCbc(File.ReadAllBytes(path), aes.IV, PaddingMode.PKCS7);
    }

    /// <summary>Encrypts a bundle's plain bytes as the service expects them (the build tool uses this).</summary>
    public static byte[] EncryptBundle(byte[] plain)
    {
        using var aes = CreateBundleCipher();
        return aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7);
    }

    private static Aes CreateBundleCipher()
    {
        var aes = Aes.Create();
        aes.Key = GetByteArray(32);
        aes.IV = GetByteArray(16);
        return aes;
    }

    /// <summary>Key material: the ASCII hex digits of <see cref="GenerateHash"/> of the app identifier, cut to the length asked.</summary>
    public static byte[] GetByteArray(int keyBytes)
    {
        var all = Encoding.UTF8.GetBytes(GenerateHash(Application.identifier));
        return keyBytes == all.Length ? all : all[..keyBytes];
    }

    /// <summary>SHA-256 of the UTF-8 text as lower-case hex, cut to its first 32 characters.</summary>
    public static string GenerateHash(string input) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(input)))[..32];
}
