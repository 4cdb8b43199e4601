/*
 * Builds a toggle for each merge row and fills the details from the one chosen.
 * ShowCurrentUIMythic clears the previous toggles, clones the template per row and records both
 * ingredient ids under the node's name, which is the hero id as text. A toggle then calls ShowFor
 * with that name, which looks up the hero and the two quality rows and passes them to
 * ShowHeroDataInfo. heroItems, leftMap and rightMap are filled and cleared together, and the game
 * has to be started with a user loaded.
 */
using System.Globalization;

namespace Wavewarden;

/// <summary>
/// Lists the mythic heroes that can be merged now, one toggle each, and shows the chosen one:
/// name and level, description, health, damage, range and the two heroes that merge into it.
/// The caller shows the node, then passes the merge rows (see <see cref="ShowCurrentUIMythic"/>).
/// </summary>
public sealed class UIMythicPanelController : Behaviour
{
    public Text? title, content, itemOneHealth, itemTwoDamge, itemThreeRange;
    public Image? leftBkImg, leftIconImg, rightBkImg, rightIconImg;
    public ToggleGroup? toggleGroup;
    public Toggle? m_HeroButtonMethod;
    public RectTransform? heroButtonGroup;
    public readonly List<GameObject> heroItems = new();
    /// <summary>
    /// Both maps go from node name to the quality row id of one ingredient, with 0 where the merge
    /// row lists none. A later row for the same hero replaces the earlier entry.
    /// </summary>
    private readonly Dictionary<string, int> leftMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> rightMap = new(StringComparer.Ordinal);

    private static XContext context => Main.Instance?.context ?? throw new InvalidOperationException("The mythic view needs the started game");

    /// <summary>The frame of an ingredient by its quality; any other value has none.</summary>
    public static string GetUISkinPath(int value) => value switch
    {
        1 => "UI/Panel/UIFormationActor/img/ui_formation_actor_1_white",
        2 => "UI/Panel/UIFormationActor/img/ui_formation_actor_1_blue",
        3 => "UI/Panel/UIFormationActor/img/ui_formation_actor_1_purple",
        4 => "UI/Panel/UIFormationActor/img/ui_formation_actor_1_gold",
        5 => "UI/Panel/UIFormationActor/img/ui_formation_actor_1_red",
        _ => "",
    };

    public void ShowCurrentUIMythic(List<HeroQualityData> currentCanMergeHeros)
    {
        if (heroItems.Count > 0)
        {
            foreach (var node in heroItems)
            {
                // Listeners go first, so a toggle on its way out can't call ShowFor with a key
                // that the maps no longer hold.
                node.GetComponent<Toggle>()?.onValueChanged.RemoveAllListeners();
                Destroy(node);
            }
            heroItems.Clear();
            leftMap.Clear();
            rightMap.Clear();
            Resources.UnloadUnusedAssets();
        }
        // Tested after the clean-up, so an empty list still removes the old toggles. It also
        // protects the access to heroItems[0] at the end.
        if (m_HeroButtonMethod is null || heroButtonGroup is null || currentCanMergeHeros.Count == 0) return;
        var ctx = context;
        foreach (var row in currentCanMergeHeros)
        {
            var node = Instantiate(m_HeroButtonMethod.gameObject, heroButtonGroup, false);
            node.SetActive(true);
            node.name = row.heroId.ToString(CultureInfo.InvariantCulture);
            var hero = ctx.user!.heroInfo.getHero(row.heroId);
            // A hero that getHero doesn't find still gets a toggle, with the template's look, but
            // ShowFor shows nothing for it.
            if (hero is not null)
            {
                var data = hero.heroData;
                SetImage(node, "m_Image_HeroRarity", string.Format(UIHeroUnlock.CardFramePath, data.rarity), natural: false);
                SetImage(node, "m_Image_HeroIcon", data.iconPath, natural: true);
                SetText(node, "m_Text_HeroLv", string.Format("LV.{0}", hero.level));
                SetText(node, "m_TextMeshProUGUI_Job", data.name ?? "");
            }
            // The block figure of a hero: heroes have none, so the shape stays empty.
            if (node.transform.Find("m_RectTransform_Shape") is { } shape)
                for (int i = shape.childCount - 1; i >= 0; i--) Destroy(shape.GetChild(i).gameObject);
            // No fight panel holds a matching figure at present.
            node.transform.Find("Yes")?.gameObject.SetActive(false);
            // Takes the first id only: a list of 31 and 32 gives 31, and a null or empty list
            // gives 0.
            int left = row.heroqualityid1 is { Length: > 0 } a ? a[0] : 0;
            int right = row.heroqualityid2 is { Length: > 0 } b ? b[0] : 0;
            Log.Info(string.Format("id,{0} ；{1}  ", left, right));
            leftMap[node.name] = left;
            rightMap[node.name] = right;
            var toggle = node.GetComponent<Toggle>()!;
            string key = node.name;
            toggle.onValueChanged.AddListener(_ => ShowFor(key));
            toggle.group = toggleGroup;
            heroItems.Add(node);
        }
        // Setting isOn raises no event when the copy is already on, so ShowFor is called directly
        // to make sure the first hero is shown.
        heroItems[0].GetComponent<Toggle>()!.isOn = true;
        ShowFor(heroItems[0].name);
    }

    private void ShowFor(string key)
    {
        var ctx = context;
        // Parses the node name back into the hero id, with the same invariant culture that wrote
        // it.
        var hero = ctx.user!.heroInfo.getHero(int.Parse(key, CultureInfo.InvariantCulture));
        var qualities = ctx.dataSys.heroQualityDatas;
        // All three lookups must succeed, or the details keep what they showed before. The maps
        // are indexed directly, so the key has to come from a toggle made above.
        if (hero is null || !qualities.TryGetValue(leftMap[key], out var left) || !qualities.TryGetValue(rightMap[key], out var right)) return;
        ShowHeroDataInfo(hero, left, right);
    }

    public void ShowHeroDataInfo(HeroModel hero, HeroQualityData leftHero, HeroQualityData rightHero)
    {
        var data = hero.heroData;
        // The stats come from the row of the hero's present level, the same level that the title
        // shows.
        var level = hero.lvData;
        if (title is not null) title.text = (data.name ?? "") + " " + string.Format("LV.{0}", hero.level);
        if (content is not null) content.text = data.desc ?? "";
        if (itemOneHealth is not null) itemOneHealth.text = level.maxLife.ToString(CultureInfo.InvariantCulture);
        if (itemTwoDamge is not null) itemTwoDamge.text = level.attackPower.ToString(CultureInfo.InvariantCulture);
        if (itemThreeRange is not null) itemThreeRange.text = level.attackRange.ToString(CultureInfo.InvariantCulture);
        Ingredient(leftHero, leftIconImg, leftBkImg);
        Ingredient(rightHero, rightIconImg, rightBkImg);
    }

    private static void Ingredient(HeroQualityData row, Image? icon, Image? frame)
    {
        var hero = context.dataSys.getHeroDataById(row.heroId);
        if (icon is not null)
            icon.sprite = SpriteRegistry.Get(hero.rarity > 4 ? "UI/Icon/Heros/" + hero.iconName : string.Format("UI/Icon/Heros/{0}_lv{1}", hero.iconName, row.quality));
        // Qualities 1 to 5 have a frame. For any other, GetUISkinPath returns an empty path and
        // the sprite is cleared, so the frame of the last hero doesn't linger.
        if (frame is not null) frame.sprite = GetUISkinPath(row.quality) is { Length: > 0 } path ? SpriteRegistry.Get(path) : null;
    }

    private static void SetImage(GameObject node, string path, string sprite, bool natural)
    {
        if (node.transform.Find(path)?.gameObject.GetComponent<Image>() is not { } image) return;
        image.sprite = SpriteRegistry.Get(sprite);
        // Only the hero icon takes its sprite's own size; the rarity frame keeps the size set in
        // the template.
        if (natural) image.SetNativeSize();
    }

    private static void SetText(GameObject node, string path, string text)
    {
        if (node.transform.Find(path)?.gameObject.GetComponent<Text>() is { } label) label.text = text;
    }
}
