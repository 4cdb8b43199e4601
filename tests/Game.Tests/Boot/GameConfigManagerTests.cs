/*
 * Follows the game configuration from the packaged key file to the decrypted settings, and then
 * the remote configuration that is fetched over HTTP. Most tests start a TestGame, step its frames
 * until the manager's coroutines have got far enough, and read the outcome from the manager, the
 * static key fields and the log. Other tests rebuild the content from its sources and compare it
 * with the committed copy. The remote tests run a loopback server whose answers are encrypted here
 * with the key the manager is expected to hold. A second class covers a start-up whose
 * configuration cannot be read.
 */
using System.Collections;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Wavewarden.Tools.Package;

namespace Wavewarden.Game.Tests.Boot;

public class GameConfigManagerTests
{
    private static string RepoPath(params string[] parts) => Repository.PathOf(parts);

    [Fact]
    public void Start_up_decrypts_the_game_configuration_without_logging_the_key_file()
    {
        using var game = new TestGame();
        // Start-up is spread over frames, so the test steps until the completion message appears
        // and gives up after 60 frames. The configuration is read only after that.
        Assert.True(game.StepUntil(() => game.Log.Contains("全部初始化完成，可以进入主逻辑"), maxFrames: 60));

        var config = GameConfigManager.Instance!.GameConfig!;
        Assert.Equal("com.wavewarden.game", GameConfigManager.Instance.packageName);
        Assert.Equal("ww-local-mediation-key", config.libs!.max!.sdk_key);
        Assert.Equal("ww-rewarded-main", config.libs.max.rewarded_ad_unit_id);
        Assert.NotNull(config.libs.appsflyer);
        Assert.NotNull(config.libs.data_eye);
        Assert.NotNull(config.libs.iap);

        // The key file holds the key on its first line and the IV on its second. The split is on
        // '\n' alone, so a '\r' in the committed file would stay on the line and break the
        // comparisons below.
        var keyLines = File.ReadAllText(RepoPath("tools", "Package", "sources", "DefaultPackage", "Assets", "ASE", "KEY.txt")).Split('\n');
        Assert.Equal(keyLines[0], AESHelper.aesKey);
        Assert.Equal(keyLines[1], AESHelper.aesIV);
        // Entries of every level are searched, not just info, so logging either secret anywhere
        // during start-up fails the test.
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.Contains(keyLines[0]) || e.Message.Contains(keyLines[1]));
        Assert.Equal(2, game.Log.Messages(LogLevel.Warning).Count(m => m.StartsWith("资源包 DefaultPackage")));
    }

    [Fact]
    public void The_committed_package_and_configuration_are_what_the_sources_build()
    {
        var built = new PackageBuilder(RepoPath("tools", "Package", "sources")).Build();
        // The build is compared with the committed content folder, so a change to the package
        // sources or to the builder also needs the content to be rebuilt and committed.
        Assert.Empty(PackageBuilder.Differences(built, RepoPath("content")));

        // And they decrypt back to the sources through the game's own path.
        var plain = AesFileDecryption.DecryptFile(RepoPath("content", "DefaultPackage", "assets_ase.bundle"));
        var bundle = AssetBundle.LoadFromMemory(plain, 0);
        var keyFile = File.ReadAllBytes(RepoPath("tools", "Package", "sources", "DefaultPackage", "Assets", "ASE", "KEY.txt"));
        Assert.Equal(keyFile, bundle.LoadBytes("Assets/ASE/KEY.txt"));
        var lines = Encoding.UTF8.GetString(keyFile).Split('\n');
        // The release configuration is encrypted with the key and IV from the key file inside the
        // bundle, so changing that file means encrypting the configuration again.
        var config = AESHelper.Decrypt(File.ReadAllText(RepoPath("content", "Boot", "releaseConfig.txt")).Trim(), lines[0], lines[1]);
        Assert.Equal(File.ReadAllText(RepoPath("tools", "Package", "sources", "releaseConfig.json")), config);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void Key_file_line_ends_do_not_change_the_key_and_IV(string newline)
    {
        // The random name keeps runs that happen at the same time out of each other's folders.
        var sources = Path.Combine(Path.GetTempPath(), "ww-pkg-" + Guid.NewGuid().ToString("N"));
        var content = sources + "-content";
        try
        {
            Directory.CreateDirectory(Path.Combine(sources, "DefaultPackage", "Assets", "ASE"));
            // The file gets a 32-character key and a 16-character IV, each followed by the line
            // end under test. A '\r' left on either would make them 33 and 17 characters long.
            File.WriteAllText(Path.Combine(sources, "DefaultPackage", "Assets", "ASE", "KEY.txt"), "K".PadRight(32, 'k') + newline + "I".PadRight(16, 'i') + newline);
            File.WriteAllText(Path.Combine(sources, "releaseConfig.json"), "{}");
            // Build gives relative paths with their bytes. They are written out as a content
            // folder, and missing subfolders are created on the way.
            foreach (var (rel, bytes) in new PackageBuilder(sources).Build())
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, rel))!);
                File.WriteAllBytes(Path.Combine(content, rel), bytes);
            }

            using var game = new TestGame();
            game.Step(8);
            var manager = GameConfigManager.Instance!;
            // After the normal start the manager's package is pointed at the temporary folder and
            // initialised again. LoadText then has to run once more, since only that replaces the
            // static key and IV that start-up had already set from the committed package.
            manager.package!.folder = Path.Combine(content, "DefaultPackage");
            manager.package.InitializeOffline(new AesFileDecryption());
            game.Step();
            manager.StartCoroutine(manager.LoadText());
            game.Step(3);
            Assert.Equal("K".PadRight(32, 'k'), AESHelper.aesKey);
            Assert.Equal("I".PadRight(16, 'i'), AESHelper.aesIV);
        }
        finally
        {
            if (Directory.Exists(sources)) Directory.Delete(sources, true);
            if (Directory.Exists(content)) Directory.Delete(content, true);
        }
    }

    [Fact]
    public void A_missing_package_logs_the_load_failure_and_leaves_no_configuration()
    {
        using var game = new TestGame();
        var manager = GameConfigManager.Instance!;
        // The coroutine is started before the first frame is stepped, so the package already
        // points at a folder that does not exist when the key is loaded.
        manager.StartCoroutine(WithPackageFolder(manager, "/nonexistent/package"));
        game.Step(10);
        Assert.Contains(game.Log.Messages(LogLevel.Error), m => m.StartsWith("加载失败："));
        // The field is static, so this would also fail on a key left over from an earlier run.
        Assert.Null(AESHelper.aesKey);
    }

    /// <summary>
    /// Plays the loading steps by hand with a folder of the test's choice. It takes the existing
    /// package or creates one, waits for the initialisation, expects it to fail, and still calls
    /// LoadText so that the load failure is reported.
    /// </summary>
    private static IEnumerator WithPackageFolder(GameConfigManager manager, string folder)
    {
        AssetPackages.Initialize();
        manager.package = AssetPackages.GetPackage("DefaultPackage") ?? AssetPackages.CreatePackage("DefaultPackage");
        manager.package.folder = folder;
        var op = manager.package.InitializeOffline(new AesFileDecryption());
        yield return op;
        Assert.False(op.succeeded);
        yield return manager.LoadText();
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        using var game = new TestGame();
        var first = GameConfigManager.Instance;
        var second = new GameObject("Second").AddComponent<GameConfigManager>();
        // The check waits one frame, after which the first manager must still be the instance and
        // the second one's whole game object must be gone, not just its component.
        game.Step();
        Assert.Same(first, GameConfigManager.Instance);
        Assert.False(SceneObject.IsAlive(second.gameObject));
    }

    // ---- remote configuration ----

    private const string RemoteKey = "Xq7Tn2Lp/Wd+Rk5Mv9Hc3Jg8Bs4Fy6Za";

    /// <summary>What the endpoint sends: 16 bytes of noise, then the JSON, padded with spaces to whole blocks.</summary>
    private static string RemoteCipher(string json)
    {
        // The noise is the bytes 0x80 to 0x8F, one AES block. None of them is the byte of '{', so
        // the first brace found after decrypting belongs to the JSON.
        var noise = Enumerable.Range(0x80, 16).Select(b => (byte)b).ToArray();
        var plain = noise.Concat(Encoding.UTF8.GetBytes(json)).ToList();
        while (plain.Count % 16 != 0) plain.Add((byte)' ');
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(RemoteKey);
        // Without padding the cipher accepts only whole blocks, which the added spaces guarantee.
        // For "{}" that is 16 + 2 = 18 bytes, filled with 14 spaces to 32.
        return Convert.ToBase64String(aes.EncryptCbc(plain.ToArray(), new byte[16], PaddingMode.None));
    }

    /// <summary>
    /// Wraps the cipher text in the JSON object the endpoint answers with; the payload travels in
    /// the data field.
    /// </summary>
    private static string Envelope(string data) => JsonSerializer.Serialize(new { data, detail = "", code = 0, msg = "ok" });

    /// <summary>
    /// Runs one remote request to its end. It waits for the local configuration first, then checks
    /// that the manager's key matches the one used by RemoteCipher, since otherwise the answer
    /// could not be decrypted, and only then points the manager at the test server.
    /// </summary>
    private static void Fetch(TestGame game, string url)
    {
        Assert.True(game.StepUntil(() => GameConfigManager.Instance?.GameConfig is not null, maxFrames: 60));
        var manager = GameConfigManager.Instance!;
        Assert.Equal(RemoteKey, manager.key);
        manager.serverUrl = url;
        var routine = manager.StartCoroutine(manager.AysncCallServerData())!;
        Assert.True(game.StepUntil(() => routine.isDone));
    }

    [Fact]
    public void The_remote_answer_is_decrypted_and_logged_from_the_first_brace()
    {
        const string json = "{\"remote\":\"值\",\"n\":1}";
        // The server gives the same answer to any request; what was asked is checked afterwards
        // from its record.
        using var server = new LoopbackServer((_, _) => (200, Envelope(RemoteCipher(json))));
        using var game = new TestGame();
        Fetch(game, server.Url);

        Assert.Equal("/?app=com.wavewarden.game", server.Received.Single().url);
        Assert.Contains(game.Log.Messages(LogLevel.Info), m => m.StartsWith("请求结果为==》{"));
        var logged = game.Log.Messages(LogLevel.Info).Single(m => m.StartsWith("解析出来的 JSON: "));
        // The padding is not removed by decrypting. This JSON is 22 bytes, so with the noise it is
        // 38 and gets 10 spaces to reach 48, which TrimEnd drops before the comparison.
        Assert.Equal("解析出来的 JSON: " + json, logged.TrimEnd());
        Assert.Contains(game.Log.Messages(LogLevel.Info), m => m.TrimEnd() == "解密内容:" + json);
    }

    [Fact]
    public void A_long_remote_answer_is_logged_cut_at_info()
    {
        // The list of 0 to 1999 makes a text of 8900 characters, long enough to be cut.
        var json = "{\"list\":[" + string.Join(",", Enumerable.Range(0, 2000)) + "]}";
        using var server = new LoopbackServer((_, _) => (200, Envelope(RemoteCipher(json))));
        using var game = new TestGame();
        Fetch(game, server.Url);

        var lines = game.Log.Messages(LogLevel.Info).Where(m => m.StartsWith("请求结果为==》") || m.StartsWith("解析出来的 JSON: ") || m.StartsWith("解密内容:")).ToList();
        Assert.Equal(3, lines.Count);
        // The 40 extra characters leave room for the message's prefix and the note that marks the
        // cut.
        Assert.All(lines, l => Assert.InRange(l.Length, 1, Log.LongTextHead + 40));
        // The lines are in the order they were logged, and the parsed JSON is expected second,
        // after the raw answer.
        Assert.StartsWith("解析出来的 JSON: " + json[..Log.LongTextHead] + "… (", lines[1]);
    }

    [Fact]
    public void A_remote_answer_without_a_brace_and_a_failed_request_are_reported()
    {
        using var server = new LoopbackServer((_, _) => (200, Envelope(RemoteCipher("no json here"))));
        using var game = new TestGame();
        Fetch(game, server.Url);
        Assert.Contains("未找到有效 JSON 起始点", game.Log.Messages(LogLevel.Error));

        // With the server gone, the second call goes to the same address, which Fetch left in
        // serverUrl, and nothing answers. The using declaration disposes the server again at the
        // end, so Dispose has to bear a second call.
        server.Dispose();
        var manager = GameConfigManager.Instance!;
        var routine = manager.StartCoroutine(manager.AysncCallServerData())!;
        Assert.True(game.StepUntil(() => routine.isDone));
        Assert.Contains(game.Log.Messages(LogLevel.Error), m => m.StartsWith("请求失败:"));
    }

    [Fact]
    public void Decrypt_keeps_whole_blocks_and_strips_nothing()
    {
        var cipher = RemoteCipher("{}");
        var text = GameConfigManager.Decrypt(cipher, RemoteKey);
        // The noise is not valid UTF-8 and would not decode back to 16 bytes, so it is counted as
        // a constant. From the brace on there are 2 bytes of JSON and 14 spaces, and 16 + 16 = 32.
        Assert.Equal(32, Encoding.UTF8.GetByteCount(text[text.IndexOf('{')..]) + 16);
        // 20 bytes are valid Base64 but not a multiple of the 16-byte block.
        Assert.Throws<CryptographicException>(() => GameConfigManager.Decrypt(Convert.ToBase64String(new byte[20]), RemoteKey));
    }
}

/// <summary>
/// Kept to the case where start-up itself must stop because the built-in configuration is
/// unreadable.
/// </summary>
public class GameConfigFailureTests
{
    [Fact]
    public void A_configuration_that_does_not_decrypt_stops_the_start_up_with_an_error()
    {
        using var game = new TestGame();
        // This is set before the first frame, so start-up meets the bad value. It is valid Base64
        // and exactly two blocks long, so neither the encoding nor the length is what fails.
        GameConfigManager.Instance!.releaseConfig = Convert.ToBase64String(new byte[32]);
        game.Step(20);
        Assert.Null(GameConfigManager.Instance.GameConfig);
        Assert.Contains(game.Log.Messages(LogLevel.Error), m => m.Contains("The game configuration (releaseConfig) could not be read"));
        // The later stages must not have run: no completion message, no ad loading panel and no
        // start of the AF SDK.
        Assert.False(game.Log.Contains("全部初始化完成，可以进入主逻辑"));
        Assert.Null(ADManager.instance!.adLoadingPanel);
        Assert.False(game.Log.Contains("开始初始化AFSdk"));
    }
}
