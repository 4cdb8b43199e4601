namespace Wavewarden.Engine;

/// <summary>
/// A named package of bundles in a folder of the content root ("content/{name}/"). In offline
/// mode every bundle is read from the app's own files; each bundle goes through the package's
/// decryption service when first needed. Assets are loaded by address.
/// </summary>
public sealed class AssetPackage
{
    private readonly Dictionary<string, PackageManifest.BundleEntry> _bundleOfAddress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetBundle> _loaded = new(StringComparer.Ordinal);
    private IBundleDecryption? _decryption;

    internal AssetPackage(string name) => packageName = name;

    public string packageName { get; }
    public bool isInitialized { get; private set; }

    /// <summary>The folder the package reads from; the content root's folder of the package's name unless set.</summary>
    public string? folder { get; set; }

    private string Folder => folder ?? Path.Combine(Resources.contentRoot, packageName);

    /// <summary>Reads the manifest from the app's own files; reports done (with success or an error) on a later frame.</summary>
    public PackageOperation InitializeOffline(IBundleDecryption decryption)
    {
        _decryption = decryption;
        _bundleOfAddress.Clear();
        _loaded.Clear();
        string? error = null;
        try
        {
            var manifest = PackageManifest.Parse(File.ReadAllText(Path.Combine(Folder, PackageManifest.FileName)));
            foreach (var bundle in manifest.bundles)
                foreach (var address in bundle.assets) _bundleOfAddress[address] = bundle;
            isInitialized = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException)
        {
            error = $"Package {packageName} could not be initialised: {e.Message}";
        }
        return new PackageOperation(error);
    }

    /// <summary>Loads a text asset by address; the handle reports done on a later frame.</summary>
    public AssetHandle LoadAssetAsync<T>(string address) where T : class
    {
        if (typeof(T) != typeof(TextAsset)) return new AssetHandle(null, $"Assets of type {typeof(T).Name} are not kept in packages");
        if (!isInitialized) return new AssetHandle(null, $"Package {packageName} is not initialised");
        if (!_bundleOfAddress.TryGetValue(address, out var entry)) return new AssetHandle(null, $"No asset at address {address}");
        try
        {
            var bundle = LoadBundle(entry);
            var bytes = bundle.LoadBytes(address) ?? throw new InvalidDataException($"Bundle {entry.file} lacks {address}");
            return new AssetHandle(new TextAsset(Path.GetFileNameWithoutExtension(address), bytes), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Security.Cryptography.CryptographicException)
        {
            return new AssetHandle(null, $"Bundle {entry.file} could not be loaded: {e.Message}");
        }
    }

    private AssetBundle LoadBundle(PackageManifest.BundleEntry entry)
    {
        if (_loaded.TryGetValue(entry.file, out var hit)) return hit;
        var bundle = _decryption!.LoadBundle(new BundleFileInfo(Path.Combine(Folder, entry.file), entry.crc), out var stream);
        stream?.Dispose();
        _loaded[entry.file] = bundle;
        return bundle;
    }
}

/// <summary>A package step in progress; yield it to wait until it has finished, with or without success.</summary>
public sealed class PackageOperation : CustomYieldInstruction
{
    private readonly int _startFrame = Time.frameCount;

    internal PackageOperation(string? error) => this.error = error;

    public bool isDone => Time.frameCount > _startFrame;
    public bool succeeded => isDone && error is null;
    public string? error { get; }
    public override bool keepWaiting => !isDone;
}

/// <summary>An asset load in progress; yield it, then read the asset or the error, and release it.</summary>
public sealed class AssetHandle : CustomYieldInstruction
{
    private readonly int _startFrame = Time.frameCount;
    private object? _asset;

    internal AssetHandle(object? asset, string? error) { _asset = asset; lastError = error; }

    public bool isDone => Time.frameCount > _startFrame;
    public bool succeeded => isDone && lastError is null && _asset is not null;
    public string? lastError { get; }
    public object? assetObject => isDone ? _asset : null;
    public bool isReleased { get; private set; }
    public override bool keepWaiting => !isDone;

    public T? GetAsset<T>() where T : class => assetObject as T;

    /// <summary>Gives the asset back; the handle holds nothing afterwards.</summary>
    public void Release()
    {
        _asset = null;
        isReleased = true;
    }
}
