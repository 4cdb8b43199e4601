/*
 * Fills the cells of the hero screens: hero cards, attribute lines and skill-style cards, plus a
 * lookup of figures by hero id. Each item class takes its typed data from _data in _onShow and
 * writes it to the widgets its layout has, passing over missing ones. A hero card depends on call
 * order: _onCreate finds the children, then _onShow gives the images fresh gray materials and
 * resets the marks. SetUIHeroState, SetCardLock or SetCardUnlock therefore have to follow a
 * showing, or their effect is overwritten.
 */
namespace Wavewarden;

public enum UIHeroInfoState
{
    UpState = 0,
    DownState = 1,
    None = 2,
}

/// <summary>
/// One hero card of the collection: rarity frame, portrait or animated figure, level, name and
/// the upgrade mark, and its rarity as stars; in adjust mode its Ok / No / Deployed marks. A
/// locked hero's card is grey with a lock and the chapter that unlocks it, in place of its level.
/// </summary>
public sealed class UIHeroInfoItem : UIHeroInfoItemBase
{
    public const string GrayMaterialPath = "Shader/UI_GrayScaleWithAmount";
    public const int MaxStars = 5;

    private GameObject? okButton, noButton, deployedIcon;
    private UIFigure? spineUI;
    /// <summary>
    /// Template for the per-image materials. It is built on the first showing and dropped on hide,
    /// so the next showing builds it again.
    /// </summary>
    private UIMaterial? grayMaterial;
    /// <summary>
    /// Changed only by SetCardLock and SetCardUnlock. A showing leaves it alone, so a card given
    /// another hero keeps the old value until one of them is called.
    /// </summary>
    private bool currentLock;
    /// <summary>
    /// Rebuilt at each showing with a hero; before the first one it is empty and SetGray reaches no
    /// image.
    /// </summary>
    private readonly List<Image> _grayImages = new();

    public HeroModel? model => _data as HeroModel;
    public bool isLocked => currentLock;
    public UIHeroInfoState state { get; private set; } = UIHeroInfoState.None;
    public UIFigure? figure => spineUI;

    protected override void _onCreate()
    {
        base._onCreate();
        m_Button_Upgrade = transform.Find("m_Button_Upgrade")?.gameObject.GetComponent<Button>();
        m_Button_Upgrade?.onClick.AddListener(_onClickUpgrade);
        okButton = transform.Find("Ok")?.gameObject;
        noButton = transform.Find("No")?.gameObject;
        okButton?.GetComponent<Button>()?.onClick.AddListener(OkButtonMethod);
        noButton?.GetComponent<Button>()?.onClick.AddListener(NoButtonMethod);
        deployedIcon = transform.Find("Deployed")?.gameObject;
        spineUI = transform.Find("spineUI")?.gameObject.GetComponent<UIFigure>();
    }

    protected override void _onShow()
    {
        var hero = model;
        // Without a hero the card keeps whatever it showed before.
        if (hero is null) return;
        var data = hero.heroData;
        if (m_Image_HeroRarity is not null) m_Image_HeroRarity.sprite = SpriteRegistry.Get(string.Format(UIHeroUnlock.CardFramePath, data.rarity));
        if (m_Image_HeroIcon is not null)
        {
            // Below rarity 5 the portrait differs by rarity: path "x" at rarity 3 loads "x_lv3",
            // while rarity 5 loads plain "x".
            m_Image_HeroIcon.sprite = SpriteRegistry.Get(data.rarity < 5 ? string.Format("{0}_lv{1}", data.iconUIPath, data.rarity) : data.iconUIPath);
            m_Image_HeroIcon.SetNativeSize();
        }
        if (m_Text_HeroLv is not null) m_Text_HeroLv.text = hero.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_GameObject_Tag?.SetActive(user!.canUpgradeHero(hero.id));
        if (m_TextMeshProUGUI_Job is not null) m_TextMeshProUGUI_Job.text = data.name ?? "";
        // Rarity 3 turns on Star0 to Star2 and turns off Star3 and Star4; a rarity above MaxStars
        // simply lights all five.
        for (int i = 0; i < MaxStars; i++) transform.Find("Stars/Star" + i)?.gameObject.SetActive(i < data.rarity);
        if (transform.Find("Lock/Where")?.gameObject.GetComponent<Text>() is { } where)
            where.text = context.dataSys.chapterDatas.TryGetValue(data.UnlockChapter, out var chapter) ? UnlocksAt(chapter.chapterName) : "";
        // Counting down keeps the remaining indices valid even if a destroyed child leaves the
        // list at once.
        if (m_RectTransform_Shape is not null)
            for (int i = m_RectTransform_Shape.childCount - 1; i >= 0; i--) SceneObject.Destroy(m_RectTransform_Shape.GetChild(i).gameObject);
        SetUIHeroState(UIHeroInfoState.None, false);
        grayMaterial ??= new UIMaterial(GrayMaterialPath);
        _grayImages.Clear();
        if (m_Image_HeroIcon is not null) _grayImages.Add(m_Image_HeroIcon);
        if (m_Image_HeroRarity is not null) _grayImages.Add(m_Image_HeroRarity);
        if (transform.Find("level")?.gameObject.GetComponent<Image>() is { } level) _grayImages.Add(level);
        if (m_RectTransform_Shape is not null) _grayImages.AddRange(m_RectTransform_Shape.gameObject.GetComponentsInChildren<Image>());
        // Each image gets its own material made from the template, so SetGray changes this card's
        // instances and leaves the template as loaded. A gray amount set before this point goes
        // with the replaced material.
        foreach (var image in _grayImages) image.material = new UIMaterial(grayMaterial);
        if (spineUI is not null) spineUI.material = new UIMaterial(grayMaterial);
    }

    protected override void _onHide() => grayMaterial = null;

    protected override void _onDestroy()
    {
        okButton?.GetComponent<Button>()?.onClick.RemoveListener(OkButtonMethod);
        noButton?.GetComponent<Button>()?.onClick.RemoveListener(NoButtonMethod);
    }

    /// <summary>Shows the hero's animated figure in place of the portrait.</summary>
    public void ShowFigure(SkeletonData? figureData)
    {
        // Without a figure widget the portrait stays visible, so the card is not left empty.
        if (spineUI is null) return;
        if (spineUI.animation is { } animation)
        {
            // The data goes in before AnimationState is read, so "idle" is started on the new
            // skeleton.
            animation.skeletonData = figureData;
            animation.AnimationState?.SetAnimation(0, "idle", true);
        }
        m_Image_HeroIcon?.gameObject.SetActive(false);
        spineUI.gameObject.SetActive(true);
    }

    /// <summary>Shows the still portrait (a locked hero).</summary>
    public void ShowPortrait()
    {
        spineUI?.gameObject.SetActive(false);
        m_Image_HeroIcon?.gameObject.SetActive(true);
    }

    /// <summary>
    /// UpState shows the No button; None clears all three adjust marks. isDeployed is read only in
    /// DownState: true shows Ok, false shows the Deployed icon and hides the upgrade tag.
    /// </summary>
    public void SetUIHeroState(UIHeroInfoState newState, bool isDeployed)
    {
        state = newState;
        // Asked again at each change of state; a card without a hero counts as not upgradable.
        bool canUpgrade = model is { } hero && user!.canUpgradeHero(hero.id);
        switch (newState)
        {
            case UIHeroInfoState.UpState:
                Marks(ok: false, no: true, deployed: false, tag: canUpgrade);
                break;
            case UIHeroInfoState.DownState:
                if (isDeployed) Marks(ok: true, no: false, deployed: false, tag: canUpgrade);
                else Marks(ok: false, no: false, deployed: true, tag: false);
                break;
            default:
                Marks(ok: false, no: false, deployed: false, tag: canUpgrade);
                break;
        }
    }

    /// <summary>
    /// Sets all four marks together, so nothing of the previous state stays visible.
    /// </summary>
    private void Marks(bool ok, bool no, bool deployed, bool tag)
    {
        okButton?.SetActive(ok);
        noButton?.SetActive(no);
        deployedIcon?.SetActive(deployed);
        m_GameObject_Tag?.SetActive(tag);
    }

    /// <summary>Where a locked hero becomes available ("Unlocks at 2-1").</summary>
    public static string UnlocksAt(string? chapterName) => "Unlocks at " + chapterName;

    /// <summary>
    /// Gray amount 0 restores full colour; call it after the card is shown, because showing
    /// replaces the materials.
    /// </summary>
    public void SetCardUnlock()
    {
        currentLock = false;
        SetGray(0);
        ShowLock(false);
    }

    public void SetCardLock()
    {
        currentLock = true;
        SetGray(1);
        ShowLock(true);
    }

    // A locked card's level says nothing (every locked hero is at 1); the lock and its chapter take its place.
    private void ShowLock(bool locked)
    {
        transform.Find("Lock")?.gameObject.SetActive(locked);
        // This hides the whole level node, whose own Image is also among the grayed ones.
        transform.Find("level")?.gameObject.SetActive(!locked);
    }

    private void SetGray(float amount)
    {
        foreach (var image in _grayImages) image.material?.SetFloat(UIMaterial.GrayAmount, amount);
        spineUI?.material?.SetFloat(UIMaterial.GrayAmount, amount);
    }

    public void OkButtonMethod() { }
    public void NoButtonMethod() { }
    protected override void _onClickUpgrade() { }
    public void _onClickUpgrade1() { }
}

/// <summary>One attribute line of the hero details.</summary>
public sealed class UIHeroAttriItemInfo
{
    public string type = "";
    public string icon = "";
    public string value = "";
}

public sealed class UIHeroArributeItem : UIHeroArributeItemBase
{
    public const string IconPrefix = "UI/Icon/Attris/";

    protected override void _onShow()
    {
        // Data of another type leaves the line as it was.
        if (_data is not UIHeroAttriItemInfo info) return;
        if (m_Image_ArrIcon is not null)
        {
            // An icon named "a" is looked up as "UI/Icon/Attris/a".
            m_Image_ArrIcon.sprite = SpriteRegistry.Get(IconPrefix + info.icon);
            m_Image_ArrIcon.SetNativeSize();
        }
        if (m_Text_ArrName is not null) m_Text_ArrName.text = info.type;
        if (m_Text_ArrValue is not null) m_Text_ArrValue.text = info.value;
    }
}

/// <summary>A hero's card (its card row's icon, frame and description); the collection makes none at present.</summary>
public sealed class UIHeroCardItem : UIHeroCardItemBase
{
    protected override void _onShow()
    {
        // The data is a card id, not a card row; an id missing from the table leaves the item
        // unchanged.
        if (_data is not int cardId || !context.dataSys.cardDatas.TryGetValue(cardId, out var card)) return;
        if (m_TextMeshProUGUI_Desc is not null) m_TextMeshProUGUI_Desc.text = card.desc ?? "";
        // A row without an icon keeps the sprite already in place.
        if (m_Image_CardIcon is not null && card.cardIcon is { } icon) m_Image_CardIcon.sprite = SpriteRegistry.Get(icon);
        if (m_Image_CardRarity is not null) m_Image_CardRarity.sprite = SpriteRegistry.Get(card.skinPath);
    }
}

/// <summary>The figure of each hero for the collection's animated cards, set in the layout.</summary>
public sealed class SpineHeroUIRes : Behaviour
{
    public sealed class SpineHeroUIResInfo
    {
        public int id;
        public SkeletonData? spine;
    }

    public List<SpineHeroUIResInfo> infos = new();

    /// <summary>
    /// The first entry with the id wins. An unknown id gives null, which ShowFigure accepts.
    /// </summary>
    public SkeletonData? GetAimHeroAniAssets(int heroId) => infos.Find(i => i.id == heroId)?.spine;
}
