using System.Security.Cryptography;

namespace Wavewarden;

/// <summary>
/// A short fingerprint of the configuration tables: two games with the same one play a run
/// record alike, one with another may not.
/// </summary>
public static class ContentHash
{
    /// <summary>The first 16 hex digits of SHA-256 over every table's text, in load order.</summary>
    public static string Compute()
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var name in DataSystemBase.tableNames)
        {
            var asset = Resources.Load<TextAsset>(TableReader.ResourceFolder + name);
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes(name + "\n"));
            if (asset is not null) sha.AppendData(asset.bytes);
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..16];
    }
}
