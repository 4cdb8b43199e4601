using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Wavewarden;

/// <summary>
/// The first start-up service: brings up the encrypted asset package, reads the key file the AES
/// helper needs, and decrypts the game configuration the ad, attribution and analytics services
/// read. It can also fetch and decrypt a remote configuration (nothing starts that at present).
/// </summary>
public sealed class GameConfigManager : Behaviour, IInitializable
{
    public const string PackageName = "DefaultPackage";
    public const string KeyFileAddress = "Assets/ASE/KEY.txt";
    /// <summary>The encrypted game configuration shipped with the scene (content/Boot/releaseConfig.txt).</summary>
    public const string ReleaseConfigResource = "Boot/releaseConfig";

    private static readonly JsonSerializerOptions s_json = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static GameConfigManager? Instance { get; private set; }

    /// <summary>The encrypted game configuration (Base64 of the AES cipher text), set by the start scene.</summary>
    public string releaseConfig = "";

    /// <summary>The remote configuration's AES-256 key (32 ASCII characters); from the settings.</summary>
    public string key = "";

    /// <summary>Root address of the remote configuration endpoint; from the settings (empty: none).</summary>
    public string serverUrl = "";

    /// <summary>How long the remote fetch may take before it counts as failed.</summary>
    public float requestTimeoutSeconds = 10f;

    public string packageName = "";
    public AssetPackage? package;
    private GameConfig? gameConfig;

    public GameConfig? GameConfig => gameConfig;

    protected override void Awake()
    {
        if (Instance is not null && IsAlive(Instance)) { Destroy(gameObject); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Takes the remote configuration's key, address and timeout from the settings.</summary>
    public void ApplySettings(Settings settings)
    {
        key = settings.RemoteConfigKey;
        serverUrl = settings.RemoteConfigUrl;
        requestTimeoutSeconds = settings.RemoteConfigTimeoutSeconds;
    }

    public IEnumerator InitializeAsync()
    {
        ApplySettings(ServiceSettings.Current);
        yield return null;
        yield return InitAssets();
        gameConfig = ReadReleaseConfig();
        packageName = gameConfig.package_name;
    }

    /// <summary>Decrypts and parses <see cref="releaseConfig"/>; a failure is a fault of the build, reported as such.</summary>
    private GameConfig ReadReleaseConfig()
    {
        try
        {
            return JsonSerializer.Deserialize<GameConfig>(AESHelper.Decrypt(releaseConfig), s_json)
                ?? throw new InvalidDataException("it is empty");
        }
        catch (Exception e) when (e is CryptographicException or FormatException or JsonException or InvalidOperationException or InvalidDataException)
        {
            throw new InvalidDataException("The game configuration (releaseConfig) could not be read: " + e.Message, e);
        }
    }

    public IEnumerator InitAssets()
    {
        AssetPackages.Initialize();
        package = AssetPackages.GetPackage(PackageName) ?? AssetPackages.CreatePackage(PackageName);
        AssetPackages.SetDefaultPackage(package);
        yield return InitPackage();
        yield return LoadText();
    }

    private IEnumerator InitPackage()
    {
        Log.Warning($"资源包 {PackageName} 开始初始化");
        var operation = package!.InitializeOffline(new AesFileDecryption());
        yield return operation;
        Log.Warning($"资源包 {PackageName} 初始化结束" + (operation.error is { } error ? "：" + error : ""));
    }

    public IEnumerator LoadText()
    {
        var handle = package!.LoadAssetAsync<TextAsset>(KeyFileAddress);
        yield return handle;
        if (handle.succeeded)
        {
            var lines = handle.GetAsset<TextAsset>()!.text.Replace("\r", "").Split('\n');
            if (lines.Length >= 2)
            {
                AESHelper.aesKey = lines[0];
                AESHelper.aesIV = lines[1];
                Log.Info("密钥文件已加载");
            }
            else Log.Error("加载失败：" + "the key file needs the key and the IV on two lines");
        }
        else Log.Error("加载失败：" + handle.lastError);
        handle.Release();
    }

    /// <summary>Fetches the remote configuration, decrypts it and logs it; a routine for callers that wait in routines.</summary>
    public IEnumerator AysncCallServerData()
    {
        var task = CallServerDataAsync();
        yield return new WaitUntil(() => task.IsCompleted);
    }

    /// <summary>The fetch itself; continuations resume on the frame thread.</summary>
    public async Task CallServerDataAsync()
    {
        if (!Uri.TryCreate(serverUrl, UriKind.Absolute, out var root) || (root.Scheme != Uri.UriSchemeHttps && root.Scheme != Uri.UriSchemeHttp))
        {
            Log.Error("请求失败:" + (string.IsNullOrEmpty(serverUrl) ? "no remote configuration address is set" : $"'{serverUrl}' is not an http(s) address"));
            return;
        }
        var address = new Uri(root, "/?app=" + Uri.EscapeDataString(packageName));
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(requestTimeoutSeconds) };
        string text;
        try
        {
            using var response = await client.GetAsync(address);
            if (!response.IsSuccessStatusCode)
            {
                Log.Error("请求失败:" + $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            text = await response.Content.ReadAsStringAsync();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            Log.Error("请求失败:" + e.Message);
            return;
        }
        Log.LongText("请求结果为==》", text);
        ApplyServerAnswer(text);
    }

    private void ApplyServerAnswer(string text)
    {
        CloudInfo? info;
        try { info = JsonSerializer.Deserialize<CloudInfo>(text, s_json); }
        catch (JsonException e)
        {
            Log.Error("请求失败:" + "the answer is not JSON: " + e.Message);
            return;
        }
        if (info is null) return;
        string decrypted;
        try { decrypted = Decrypt(info.data ?? "", key); }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Log.Error("请求失败:" + "the answer does not decrypt: " + e.Message);
            return;
        }
        int brace = decrypted.IndexOf('{');
        if (brace < 0)
        {
            Log.Error("未找到有效 JSON 起始点");
            return;
        }
        var json = decrypted[brace..];
        Log.LongText("解析出来的 JSON: ", json);
        Log.LongText("解密内容:", json);
    }

    /// <summary>
    /// AES-256-CBC with the key's UTF-8 bytes and a zero IV, whole blocks, nothing stripped: the
    /// sender puts its own IV block first, which decrypts to noise before the JSON.
    /// </summary>
    public static string Decrypt(string plainText, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        var bytes = Convert.FromBase64String(plainText);
        if (bytes.Length % 16 != 0) throw new CryptographicException("The cipher text is not a whole number of blocks");
        return Encoding.UTF8.GetString(aes.DecryptCbc(bytes, new byte[16], PaddingMode.None));
    }
}
