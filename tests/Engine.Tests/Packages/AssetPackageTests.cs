/*
 * Exercises asset packages against real files in a temporary folder: bundles are packed, flipped
 * byte by byte and written out, a manifest lists them, and a package reads them back through a
 * decryption service. xUnit builds a new instance for each test, so every test has its own engine
 * and folder. The helpers go in order: Bundle writes a file and returns its entry, Package writes
 * the manifest from the entries, and the test then initialises the package and steps the engine,
 * because results arrive on a later frame. Other tests check the checksum and the bundle format
 * directly on bytes in memory.
 */
using System.Text;

namespace Wavewarden.Engine.Tests.Packages;

public sealed class AssetPackageTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine is already up when
    /// AssetPackages.Initialize is called.
    /// </summary>
    private readonly TestEngine _engine = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wavewarden-package-" + Guid.NewGuid().ToString("N"));

    /// <summary>Bundle files are stored with every byte flipped, so only a load through the service reads them.</summary>
    private sealed class FlippingDecryption : IBundleDecryption
    {
        /// <summary>
        /// Filled by the synchronous LoadBundle alone, in call order, so a repeated read of one
        /// bundle would show as a second entry.
        /// </summary>
        public readonly List<string> loaded = new();

        public AssetBundle LoadBundle(BundleFileInfo file, out Stream? managedStream)
        {
            loaded.Add(Path.GetFileName(file.filePath));
            managedStream = null;
            // The bytes are flipped back first because file.crc was computed on the plain bundle,
            // not on the stored file.
            return AssetBundle.LoadFromMemory(Flip(File.ReadAllBytes(file.filePath)), file.crc);
        }

        public AssetBundleLoadRequest LoadBundleAsync(BundleFileInfo file, out Stream? managedStream)
        {
            managedStream = null;
            return AssetBundle.LoadFromMemoryAsync(Flip(File.ReadAllBytes(file.filePath)), file.crc);
        }
    }

    /// <summary>
    /// Complementing twice gives the byte back (0x57 becomes 0xA8, then 0x57), so one method both
    /// writes and reads the files.
    /// </summary>
    private static byte[] Flip(byte[] bytes) => bytes.Select(b => (byte)~b).ToArray();

    public AssetPackageTests()
    {
        Directory.CreateDirectory(_folder);
        AssetPackages.Initialize();
    }

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static KeyValuePair<string, byte[]> Asset(string address, string text) => new(address, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes a flipped bundle file and its manifest entry.</summary>
    private PackageManifest.BundleEntry Bundle(string file, params KeyValuePair<string, byte[]>[] assets)
    {
        var plain = AssetBundle.Pack(assets);
        File.WriteAllBytes(Path.Combine(_folder, file), Flip(plain));
        // The checksum covers the plain bytes, which is what the load sees after decryption.
        return new PackageManifest.BundleEntry { file = file, crc = Crc32.Compute(plain), assets = assets.Select(a => a.Key).ToList() };
    }

    /// <summary>
    /// Call it after the Bundle calls and any change to their entries, since the manifest is
    /// written here, and before InitializeOffline, which needs it in the folder.
    /// </summary>
    private AssetPackage Package(params PackageManifest.BundleEntry[] bundles)
    {
        File.WriteAllText(Path.Combine(_folder, PackageManifest.FileName), new PackageManifest { package = "Test", bundles = bundles.ToList() }.ToJson());
        var package = AssetPackages.CreatePackage("Test");
        package.folder = _folder;
        return package;
    }

    [Fact]
    public void The_checksum_is_the_standard_crc32() =>
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));

    [Fact]
    public void Assets_load_by_address_through_the_decryption_one_bundle_read_per_bundle()
    {
        var decryption = new FlippingDecryption();
        var package = Package(Bundle("config.bundle", Asset("Assets/KEY.txt", "k"), Asset("Assets/Game.txt", "g")), Bundle("other.bundle", Asset("Assets/Other.txt", "o")));
        var init = package.InitializeOffline(decryption);
        Assert.False(init.isDone);   // done on a later frame
        _engine.Step();
        Assert.True(init.succeeded);

        // Both requests go out before the next frame and point into the same bundle, which is the
        // case where a second read could slip in.
        var key = package.LoadAssetAsync<TextAsset>("Assets/KEY.txt");
        var game = package.LoadAssetAsync<TextAsset>("Assets/Game.txt");
        Assert.Null(key.assetObject);
        _engine.Step();

        Assert.Equal("k", key.GetAsset<TextAsset>()!.text);
        // The asset's name is its address without folder and extension.
        Assert.Equal("KEY", key.GetAsset<TextAsset>()!.name);
        Assert.Equal("g", game.GetAsset<TextAsset>()!.text);
        // Two assets came from one read, and other.bundle was not opened because nothing asked for
        // it.
        Assert.Equal(new[] { "config.bundle" }, decryption.loaded);
        key.Release();
        Assert.True(key.isReleased);
        Assert.Null(key.assetObject);
    }

    [Fact]
    public void Each_failure_is_reported_on_its_handle()
    {
        var entry = Bundle("config.bundle", Asset("Assets/KEY.txt", "k"));
        // Flipping one bit gives a mismatch whatever the checksum was; it has to happen before
        // Package writes the entry into the manifest.
        entry.crc ^= 1;   // the file does not match its description
        var package = Package(entry);
        // Asked for before InitializeOffline, so it fails even though initialisation starts before
        // the next frame.
        var notReady = package.LoadAssetAsync<TextAsset>("Assets/KEY.txt");
        package.InitializeOffline(new FlippingDecryption());
        // This and the next two requests follow the InitializeOffline call but precede the frame
        // that completes it; each still gets its own error, not the one about initialisation.
        var damaged = package.LoadAssetAsync<TextAsset>("Assets/KEY.txt");
        var unknown = package.LoadAssetAsync<TextAsset>("Assets/None.txt");
        // The address lies in the damaged bundle, yet the type error is the one reported.
        var wrongType = package.LoadAssetAsync<GameObject>("Assets/KEY.txt");
        _engine.Step();

        Assert.Equal("Package Test is not initialised", notReady.lastError);
        Assert.StartsWith("Bundle config.bundle could not be loaded: The bundle's CRC does not match", damaged.lastError);
        Assert.Equal("No asset at address Assets/None.txt", unknown.lastError);
        Assert.Equal("Assets of type GameObject are not kept in packages", wrongType.lastError);
        Assert.All(new[] { notReady, damaged, unknown, wrongType }, h => Assert.False(h.succeeded));
    }

    [Fact]
    public void A_missing_manifest_fails_the_initialisation()
    {
        // Package is bypassed here so that the folder exists but holds no manifest.
        var package = AssetPackages.CreatePackage("Test");
        package.folder = _folder;
        var init = package.InitializeOffline(new FlippingDecryption());
        _engine.Step();
        Assert.False(init.succeeded);
        Assert.StartsWith("Package Test could not be initialised", init.error);
        Assert.False(package.isInitialized);
    }

    [Fact]
    public void Packages_are_made_once_by_name_after_the_manager_starts()
    {
        var first = AssetPackages.CreatePackage("Test");
        Assert.Same(first, AssetPackages.GetPackage("Test"));
        Assert.Throws<InvalidOperationException>(() => AssetPackages.CreatePackage("Test"));
        // Ending the engine also drops its packages. The class's own Dispose calls this again
        // after the test, so a second call has to be harmless.
        _engine.Dispose();
        using var fresh = new TestEngine();
        Assert.Null(AssetPackages.GetPackage("Test"));
        // The name is free again, but Initialize has not been called for the fresh engine, so
        // creation throws.
        Assert.Throws<InvalidOperationException>(() => AssetPackages.CreatePackage("Test"));
    }

    /// <summary>
    /// The second case cuts three bytes off a valid pack, so its entry reaches past what is left;
    /// in the third, four 0xFF bytes read as a signed 32-bit count give -1.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "bad header", "WWBX"u8.ToArray().Concat(new byte[] { 1, 0, 0, 0, 0 }).ToArray() },
        { "entry past the end", AssetBundle.Pack(new[] { Asset("a", "abcdef") })[..^3] },
        { "negative count", "WWBN"u8.ToArray().Concat(new byte[] { 1, 0xFF, 0xFF, 0xFF, 0xFF }).ToArray() },
    };

    [Theory, MemberData(nameof(Damaged))]
    public void A_damaged_bundle_is_refused(string _, byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => AssetBundle.LoadFromMemory(bytes, 0));

    [Fact]
    public void A_packed_bundle_unpacks_to_the_same_assets()
    {
        var bytes = AssetBundle.Pack(new[] { Asset("b", "two"), Asset("a", "one") });
        var bundle = AssetBundle.LoadFromMemory(bytes, Crc32.Compute(bytes));
        // Sorted before comparing, so the order in which a bundle lists its addresses is left
        // open.
        Assert.Equal(new[] { "a", "b" }, bundle.addresses.Order());
        Assert.Equal("two", Encoding.UTF8.GetString(bundle.LoadBytes("b")!));
        Assert.Null(bundle.LoadBytes("c"));
    }
}
