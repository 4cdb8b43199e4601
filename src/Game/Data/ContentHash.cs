using System.Security.Cryptography;

namespace Wavewarden;

/// <summary>
/// A short fingerprint of the configuration tables: two games with the same one play a run
/// record alike, one with another may not.
/// </summary>
public static class ContentHash
{
    /// <summary>
    /// The first 16 hex digits of SHA-256 over every table's text, in load order, then over the
    /// tables of each active content pack in the order they were laid on top: a pack changes the
    /// content as much as an edited table does.
    /// </summary>
    public static string Compute(IReadOnlyList<ActivePack> packs)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var name in DataSystemBase.tableNames)
        {
            var asset = Resources.Load<TextAsset>(TableReader.ResourceFolder + name);
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes(name + "\n"));
            if (asset is not null) sha.AppendData(asset.bytes);
        }
        foreach (var pack in packs)
            foreach (var table in pack.tables)
            {
                sha.AppendData(System.Text.Encoding.UTF8.GetBytes($"pack {pack.name}/{table}\n"));
                var file = Path.Combine(pack.folder, "Config", table + ".json");
                if (File.Exists(file)) sha.AppendData(File.ReadAllBytes(file));
            }
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..16];
    }
}
