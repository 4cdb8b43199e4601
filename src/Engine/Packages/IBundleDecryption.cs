namespace Wavewarden.Engine;

/// <summary>Where a bundle file is and the CRC its plain bytes must have.</summary>
public readonly record struct BundleFileInfo(string filePath, uint crc);

/// <summary>
/// The pluggable decryption service of a package: turns an encrypted bundle file into a loaded
/// bundle. <paramref name="managedStream"/> is a stream the package must keep open while the
/// bundle lives, or none when the bytes are held in memory.
/// </summary>
public interface IBundleDecryption
{
    AssetBundle LoadBundle(BundleFileInfo file, out Stream? managedStream);
    AssetBundleLoadRequest LoadBundleAsync(BundleFileInfo file, out Stream? managedStream);
}
