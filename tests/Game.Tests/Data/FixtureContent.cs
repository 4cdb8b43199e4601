using System.Text.Json.Nodes;

namespace Wavewarden.Game.Tests.Data;

/// <summary>
/// A private copy of the fixture tables as the game's content folder, for one test. Tables can
/// be replaced or edited before the game (or a loader) reads them; disposing puts the previous
/// content folder back and deletes the copy.
/// </summary>
public sealed class FixtureContent : IDisposable
{
    private static readonly string s_fixtures = Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures");
    private readonly string _previousRoot;

    public string Root { get; }

    public FixtureContent()
    {
        _previousRoot = Resources.contentRoot;
        Root = Path.Combine(Path.GetTempPath(), "wavewarden-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Config"));
        foreach (var file in Directory.GetFiles(Path.Combine(s_fixtures, "Config")))
            File.Copy(file, Path.Combine(Root, "Config", Path.GetFileName(file)));
        Resources.contentRoot = Root;
    }

    public string PathOf(string table) => Path.Combine(Root, "Config", table + ".json");

    public FixtureContent Write(string table, string json)
    {
        File.WriteAllText(PathOf(table), json);
        Resources.contentRoot = Root; // drops cached texts
        return this;
    }

    /// <summary>Edits the record at <paramref name="index"/> of a table.</summary>
    public FixtureContent Edit(string table, int index, Action<JsonObject> edit)
    {
        var rows = JsonNode.Parse(File.ReadAllText(PathOf(table)))!.AsArray();
        edit(rows[index]!.AsObject());
        return Write(table, rows.ToJsonString());
    }

    public FixtureContent Append(string table, string recordJson)
    {
        var rows = JsonNode.Parse(File.ReadAllText(PathOf(table)))!.AsArray();
        rows.Add(JsonNode.Parse(recordJson));
        return Write(table, rows.ToJsonString());
    }

    public FixtureContent Delete(string table)
    {
        File.Delete(PathOf(table));
        Resources.contentRoot = Root;
        return this;
    }

    public void Dispose()
    {
        Resources.contentRoot = _previousRoot;
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}

/// <summary>The real game headless, with its tables read from the fixtures.</summary>
public sealed class FixtureGame : IDisposable
{
    public FixtureContent Content { get; }
    public TestGame Game { get; }
    public DataSystem Data => Game.Context.dataSys;
    public Settings Settings => Game.Context.settings;

    public FixtureGame(Action<FixtureContent>? prepare = null, int seed = 1)
    {
        Content = new FixtureContent();
        try
        {
            prepare?.Invoke(Content);
            Game = new TestGame(seed: seed);
        }
        catch
        {
            Content.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        Content.Dispose();
    }
}
