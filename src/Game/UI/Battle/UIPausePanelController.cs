using System.Globalization;

namespace Wavewarden;

/// <summary>
/// The pause view over the fight: the damage ranking of the running battle, the keys, resume,
/// the settings view (and back), and quitting with a confirmation.
/// </summary>
public sealed class UIPausePanelController : Behaviour
{
    public const string RankItemPath = "UI/Panel/UIPausePanel/RankItem";

    public UIFightPanel? uiFightPanel;
    public GameObject? rankItem;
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
        rankItem ??= Resources.Load<GameObject>(RankItemPath);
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

    /// <summary>One row per hero kind, highest damage first, with a bar against the top damage.</summary>
    public void InitCurrentInfo()
    {
        foreach (var row in rankItemGroups) Destroy(row);
        rankItemGroups.Clear();
        Resources.UnloadUnusedAssets();
        var context = Main.Instance?.context;
        if (context is null || rankItem is null || rankContent is null) return;
        var damages = context.world.fightModel.fightDamageInfoDic;
        if (damages.Count == 0) return;
        var ordered = damages.OrderByDescending(e => e.Value).ToList();
        float top = ordered[0].Value;
        for (int i = 0; i < ordered.Count; i++)
        {
            var (heroId, damage) = (ordered[i].Key, ordered[i].Value);
            var row = Instantiate(rankItem, rankContent, worldPositionStays: false);
            row.SetActive(true);
            var t = row.transform;
            SetText(t, "Count", (i + 1).ToString(CultureInfo.InvariantCulture));
            var hero = context.dataSys.heroDatas.TryGetValue(heroId, out var h) ? h : null;
            if (hero is not null && t.Find("Icon")?.gameObject.GetComponent<Image>() is { } icon) icon.sprite = BattleIcons.Avatar(hero, BestQuality(context, heroId));
            SetText(t, "Name", hero?.name ?? heroId.ToString(CultureInfo.InvariantCulture));
            if (t.Find("Process")?.gameObject.GetComponent<Image>() is { } bar) bar.fillAmount = top == 0 ? 0 : damage / top;
            SetText(t, "Damage", damage.ToString("0.##", CultureInfo.InvariantCulture));
            rankItemGroups.Add(row);
        }
    }

    // The highest quality of the kind on the field, so the row shows the look the player sees.
    private static int BestQuality(XContext context, int heroId) =>
        context.world.roleMgr.currentHasHeros.TryGetValue(heroId, out var info) ? Math.Max(1, info.level) : 1;

    private static void SetText(Transform row, string path, string text)
    {
        if (row.Find(path)?.gameObject.GetComponent<Text>() is { } label) label.text = text;
    }
}
