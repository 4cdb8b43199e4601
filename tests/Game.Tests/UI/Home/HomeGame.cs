namespace Wavewarden.Game.Tests.UI.Home;

/// <summary>
/// The real game headless with a returning player (past the first battle) at a chapter, ads that
/// pay at once, a recorder of battle starts, and clicks where widgets are drawn.
/// </summary>
public sealed class HomeGame : IDisposable
{
    public TestGame Game { get; }
    public int battlesStarted;

    public XContext Context => Game.Context;
    public UserModel User => Context.user!;
    public UISystem UI => Context.uiSys;
    public GlobalData Global => Context.dataSys.getGlobalData();

    /// <param name="dataDir">A data folder the test owns (to start again on it), or none for a fresh one.</param>
    /// <param name="unlockSeen">The player has seen the chapter's hero-unlock reveal (it covers the home screen until closed).</param>
    public HomeGame(int chapter = 1012, bool tutorial = false, bool waitForHome = true, string? dataDir = null, bool unlockSeen = true)
    {
        Game = new TestGame(dataDir);
        BattleEntry.startBattle = _ => battlesStarted++;
        ADManager.instance!.isNoAD = true;
        User.isFirstShowTutorial = tutorial;
        User.chapterId = User.previousChapterId = chapter;
        if (unlockSeen) User.chapterRewardModel.unlockHeroPlayAniState![chapter] = true;
        User.heroInfo.InitHeroList();
        // The home screen opened with the new player; it is shown again with this one.
        UI.open<UIHomePanel>();
        if (waitForHome) StepUntilLoaded();
    }

    public UIHomePanel Home => UI.get<UIHomePanel>()!;

    public void StepUntilLoaded() => Assert.True(Game.StepUntil(() => Home.isLoaded, maxFrames: 60 * 8));

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Presses and releases a key, a frame each.</summary>
    public void Press(KeyCode key)
    {
        Game.Platform.KeyDown(key);
        Step();
        Game.Platform.KeyUp(key);
        Step();
    }

    public T At<T>(Component root, string path) where T : Component =>
        root.transform.Find(path)?.gameObject.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} at {path}");

    public GameObject Node(Component root, string path) =>
        root.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"No node at {path}");

    /// <summary>Presses and releases the pointer over the centre of the widget, a frame each.</summary>
    public void Click(Component target)
    {
        var centre = ((RectTransform)target.transform).worldRect.center;
        var canvas = new Vector2(centre.X, 1920 - centre.Y);
        Game.Platform.PointerDown(canvas);
        Game.Step();
        Game.Platform.PointerUp(canvas);
        Game.Step();
    }

    public void Click(UIPanel panel, string path) =>
        Click(panel.transform.Find(path) ?? throw new InvalidOperationException($"No node at {path}"));

    /// <summary>Taps a list item as its node's click would (for items scrolled out of view).</summary>
    public void Tap(UIItem item)
    {
        item.gameObject.GetComponent<UIItemBehaviour>()!.onClick!();
        Game.Step();
    }

    /// <summary>The texts of the running tips on screen.</summary>
    public IEnumerable<string> Tips() =>
        GameObject.Find("XRoot/UICanvas")!.GetComponentsInChildren<GRunningTip>(true).Select(t => t.GetComponent<Text>()!.text);

    public bool TipShown(string message) => Tips().Any(t => t.Contains(message, StringComparison.Ordinal));

    public void Dispose()
    {
        Time.timeScale = 1f;
        Game.Dispose();
    }
}
