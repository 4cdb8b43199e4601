
/*
 * Starts a real game on small generated tables and puts the global content settings back
 * afterwards. The constructor writes the tables, points the static content root at them and only
 * then creates the game, which reads them. Since these settings are static, two instances must not
 * overlap.
 */
namespace Wavewarden.Game.Tests;

/// <summary>The real game started headless on the small tables of <see cref="ModelTables"/>.</summary>
public sealed class ModelGame : IDisposable
{
    /// <summary>
    /// A folder for each instance; the field below it saves the old content root before the
    /// constructor body replaces it.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "wavewarden-content-" + Guid.NewGuid().ToString("N"));
    private readonly string _previousContent = Resources.contentRoot;

    public TestGame Game { get; }
    public UserModel User => Game.Context.user!;
    public DataSystem Data => Game.Context.dataSys;
    public CapturingLogSink Log => Game.Log;
    public string SaveDir => Game.Context.accountSys.gameDataDir;

    /// <summary>
    /// Item ids in the test tables.
    /// </summary>
    public const int Gold = 1, Diamond = 2, Power = 3, Material = 5;
    public static int[] Chapters => ModelTables.Chapters;

    /// <summary>Starts on a fresh data folder, or on <paramref name="dataDir"/> (which the test owns).</summary>
    public ModelGame(string? dataDir = null, Action<string>? prepareDataDir = null, Dictionary<string, object[]>? tables = null)
    {
        ModelTables.Write(_content, tables);
        Resources.contentRoot = _content;
        GameContent.checkAcrossTables = false;
        // Runs before the game starts, so a test can lay out files for it to load. Without a
        // dataDir the callback is not called.
        if (dataDir is not null) prepareDataDir?.Invoke(dataDir);
        Game = new TestGame(dataDir);
    }


    public void Dispose()
    {
        // The game is closed first, while its tables still exist and the settings still point to
        // them.
        Game.Dispose();
        GameContent.checkAcrossTables = true;
        Resources.contentRoot = _previousContent;
        Directory.Delete(_content, recursive: true);
    }
}
