using System.Text;
using Wavewarden.Engine;

namespace Wavewarden.Tools.Package;

/// <summary>
/// Builds the protected boot content from plain sources: the asset package (one AES-encrypted
/// bundle per folder of files, plus its manifest) and the encrypted game configuration, whose key
/// and IV are the first two lines of the package's key file. The output is byte-for-byte
/// reproducible, so a check run can tell whether the committed files match the sources.
/// </summary>
public sealed class PackageBuilder
{
    public const string PackageName = "DefaultPackage";

    private readonly string _sources;

    public PackageBuilder(string sourcesFolder) => _sources = Path.GetFullPath(sourcesFolder);

    /// <summary>The files to write, by path relative to the content folder.</summary>
    public SortedDictionary<string, byte[]> Build()
    {
        var output = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var packageRoot = Path.Combine(_sources, PackageName);
        var manifest = new PackageManifest { package = PackageName };
        var byFolder = Directory.EnumerateFiles(packageRoot, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(packageRoot, f).Replace('\\', '/'))
            .GroupBy(address => Path.GetDirectoryName(address)!.Replace('\\', '/'))
            .OrderBy(g => g.Key, StringComparer.Ordinal);
        foreach (var folder in byFolder)
        {
            var assets = folder.ToDictionary(a => a, a => File.ReadAllBytes(Path.Combine(packageRoot, a)), StringComparer.Ordinal);
            var plain = AssetBundle.Pack(assets);
            var file = folder.Key.ToLowerInvariant().Replace('/', '_') + ".bundle";
            manifest.bundles.Add(new PackageManifest.BundleEntry
            {
                file = file,
                crc = Crc32.Compute(plain),
                assets = assets.Keys.OrderBy(a => a, StringComparer.Ordinal).ToList(),
            });
            output[$"{PackageName}/{file}"] = AesFileDecryption.EncryptBundle(plain);
        }
        output[$"{PackageName}/{PackageManifest.FileName}"] = Encoding.UTF8.GetBytes(manifest.ToJson());
        output["Boot/releaseConfig.txt"] = Encoding.UTF8.GetBytes(EncryptReleaseConfig() + "\n");
        return output;
    }

    private string EncryptReleaseConfig()
    {
        var keyFile = File.ReadAllText(Path.Combine(_sources, PackageName, "Assets", "ASE", "KEY.txt")).Replace("\r", "").Split('\n');
        if (keyFile.Length < 2) throw new InvalidDataException("KEY.txt needs the key on its first line and the IV on its second");
        var config = File.ReadAllText(Path.Combine(_sources, "releaseConfig.json"));
        return AESHelper.Encrypt(config, keyFile[0], keyFile[1]);
    }

    /// <summary>Paths (relative to the content folder) whose committed bytes differ from a fresh build.</summary>
    public static List<string> Differences(SortedDictionary<string, byte[]> built, string contentFolder) =>
        built.Where(p =>
        {
            var path = Path.Combine(contentFolder, p.Key);
            return !File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(p.Value);
        }).Select(p => p.Key).ToList();
}
