namespace Wavewarden;

/// <summary>
/// The pause view over the fight: the damage ranking of the running battle, the keys, resume,
/// the settings view (and back), and quitting with a confirmation.
/// </summary>
public sealed class UIPausePanelController : Behaviour
{
    public UIFightPanel? uiFightPanel;
    public readonly List<GameObject> rankItemGroups = new();
    private bool _wired;

    private Transform? Node(string path) => transform.Find(path);
    public GameObject? contentPanel => Node("Content")?.gameObject;
    public GameObject? makeSurePanel => Node("MakeSure")?.gameObject;
    public Transform? rankContent => Node("Content/Rank/List");
    public UISettings? settingsView => Node("SettingsView")?.gameObject.GetComponent<UISettings>();
    private Button? ButtonAt(string path) => Node(path)?.gameObject.GetComponent<Button>();

    public void OpenPanel(UIFightPanel uiFight)
    {
        uiFightPanel = uiFight;
        Wire();
        gameObject.SetActive(true);
        contentPanel?.SetActive(true);
        makeSurePanel?.SetActive(false);
        settingsView?.gameObject.SetActive(false);
        if (Node("Content/Seed")?.gameObject.GetComponent<Text>() is { } seed && Main.Instance?.context is { } context)
            seed.text = UIFightSettlement.RunSeedLabel(context.world.runSeed);
        InitCurrentInfo();
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        ButtonAt("Content/Home")?.onClick.AddListener(() => ShowConfirm(true));
        ButtonAt("MakeSure/No")?.onClick.AddListener(() => ShowConfirm(false));
        ButtonAt("MakeSure/Yes")?.onClick.AddListener(() => uiFightPanel?.PausePanelYesBtnMethod());
        ButtonAt("Content/Back")?.onClick.AddListener(() => uiFightPanel?.PausePanelNoBtnMethod());
        ButtonAt("Content/Settings")?.onClick.AddListener(OpenSettings);
        if (settingsView is { } settings) settings.closed += () => contentPanel?.SetActive(true);
    }

    public void OpenSettings()
    {
        contentPanel?.SetActive(false);
        settingsView?.Open();
    }

    /// <summary>Escape closes the topmost of the pause view's dialogs; false when none but the pause view is open.</summary>
    public bool CloseTopDialog()
    {
        if (settingsView is { isOpen: true } settings) { settings.Close(); return true; }
        if (makeSurePanel is { activeSelf: true }) { ShowConfirm(false); return true; }
        return false;
    }

    private void ShowConfirm(bool confirm)
    {
        contentPanel?.SetActive(!confirm);
        makeSurePanel?.SetActive(confirm);
    }

    /// <summary>One row per hero kind, highest damage first, with a bar against the top damage and the stats columns.</summary>
    public void InitCurrentInfo()
    {
        if (Main.Instance?.context is not { } context || rankContent is null) return;
        FightStatsRows.Fill(rankContent, rankItemGroups, context.world.fightModel.stats, context);
    }
}
