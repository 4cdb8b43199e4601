/*
 * Exercises loading by path from three sources: text files under a temporary content folder,
 * templates built on demand, and assets or loaders registered in code. The content root, cache and
 * registrations are static, so they outlive a test; the constructor points the root at a fresh
 * folder and Dispose clears and restores it. Tests write files with Write, load them through
 * Resources and compare what comes back before and after an unload.
 */
namespace Wavewarden.Engine.Tests;

public sealed class ResourcesTests : IDisposable
{
    private readonly TestEngine _engine = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the root before the
    /// constructor replaces it.
    /// </summary>
    private readonly string _previousRoot = Resources.contentRoot;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wavewarden-content-" + Guid.NewGuid().ToString("N"));

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Config"));
        Resources.contentRoot = _root;
    }

    public void Dispose()
    {
        Resources.Clear();
        Resources.contentRoot = _previousRoot;
        _engine.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private void Write(string file, string text) => File.WriteAllText(Path.Combine(_root, file), text);

    [Fact]
    public void Text_loads_from_the_content_folder_json_first_and_stays_cached_until_unloaded()
    {
        Write("Config/Table.txt", "txt");
        Write("Config/Table.json", "[1]");
        Assert.Equal("[1]", Resources.Load<TextAsset>("Config/Table")!.text);
        Assert.Equal("Table", Resources.Load<TextAsset>("Config/Table")!.name);

        Write("Config/Table.json", "[2]");
        // The rewritten file stays unseen because the first load is still cached; the unload below
        // is what forces a fresh read.
        Assert.Equal("[1]", Resources.Load<TextAsset>("Config/Table")!.text);
        Resources.UnloadUnusedAssets();
        Assert.Equal("[2]", Resources.Load<TextAsset>("Config/Table")!.text);

        Assert.Null(Resources.Load<TextAsset>("Config/Missing"));
        Assert.Null(Resources.Load<GameObject>("Config/Table"));   // a path of another type
    }

    [Fact]
    public void A_template_is_built_once_outside_the_scene_and_rebuilt_after_it_is_registered_again()
    {
        int builds = 0;
        Resources.RegisterTemplate("Role/unit", () => { builds++; return new GameObject("unit"); });
        var first = Resources.Load<GameObject>("Role/unit")!;
        Assert.Same(first, Resources.Load<GameObject>("Role/unit"));
        Assert.Equal(1, builds);
        Assert.DoesNotContain(first, Scene.roots);
        Assert.True(Resources.HasTemplate("Role/unit"));

        // Registering the same path again must drop the instance already built, otherwise the load
        // would still return "unit".
        Resources.RegisterTemplate("Role/unit", () => new GameObject("unit v2"));
        Assert.Equal("unit v2", Resources.Load<GameObject>("Role/unit")!.name);
    }

    [Fact]
    public void Registered_assets_and_loaders_answer_before_the_files_and_survive_an_unload()
    {
        var sprite = new object();
        Resources.Register("UI/Icon/a", sprite);
        Resources.RegisterLoader<string>(path => path.StartsWith("Music/", StringComparison.Ordinal) ? "clip " + path : null);
        Resources.UnloadUnusedAssets();

        Assert.Same(sprite, Resources.Load<object>("UI/Icon/a"));
        Assert.Equal("clip Music/bgm", Resources.Load<string>("Music/bgm"));
        // The loader returns null for a path outside "Music/" and no such file exists, so the load
        // ends in null instead of throwing.
        Assert.Null(Resources.Load<string>("Other/x"));
    }
}
