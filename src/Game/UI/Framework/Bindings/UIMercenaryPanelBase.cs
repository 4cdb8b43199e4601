// View binding: data and bindings only; the screen's behaviour lives in the subclass.
namespace Wavewarden;

/// <summary>
/// Binds the panel's widgets by descriptor key and routes its two buttons to handlers that a
/// subclass must supply. UIPanel's constructor loads the layout and calls create, which runs
/// _onCreate, so binding is over before a subclass constructor's body begins. A field stays null
/// when its lookup fails, so subclasses have to allow for that.
/// </summary>
public abstract class UIMercenaryPanelBase : UIPanel
{
    protected GameObject? m_GameObject_HeroInfo;
    protected Text? m_Text_HeroName;
    protected Button? m_Button_Upgrade;
    protected Text? m_Text_Gold;
    protected Image? m_Image_Rarity;
    protected Image? m_Image_HeroIcon;
    protected RectTransform? m_RectTransform_Shape;
    protected Text? m_Text_Level;
    protected Text? m_Text_UpgradeCost;
    /// <summary>
    /// A descriptor can go straight to UIItem.CreateItem, which clones the node that carries it.
    /// </summary>
    protected UIDescriptor? m_UIHeroArributeItem_Temp;
    protected UIDescriptor? m_UIHeroCardItem_Temp;
    protected UIDescriptor? m_UIHeroInfoItem_Temp;

    // Hand-added keys that do not follow the m_Kind_Name rule.
    protected Text? deployedText;
    protected RectTransform? deployedGroup;
    protected RectTransform? otherCardGroup;
    protected RectTransform? spawnTitle;
    protected RectTransform? spawnCardGroup;
    protected RectTransform? spawnLine;
    protected Button? adjustAndBacBtn;

    protected override void _onCreate()
    {
        // This is UIContainer's keyed lookup, not a search of the node's components, so it can
        // return a GameObject. An unknown key logs an error; a widget of another kind gives null
        // silently.
        m_GameObject_HeroInfo = GetComponent<GameObject>("m_GameObject_HeroInfo");
        m_Text_HeroName = GetComponent<Text>("m_Text_HeroName");
        m_Button_Upgrade = GetComponent<Button>("m_Button_Upgrade");
        m_Text_Gold = GetComponent<Text>("m_Text_Gold");
        m_Image_Rarity = GetComponent<Image>("m_Image_Rarity");
        m_Image_HeroIcon = GetComponent<Image>("m_Image_HeroIcon");
        m_RectTransform_Shape = GetComponent<RectTransform>("m_RectTransform_Shape");
        m_Text_Level = GetComponent<Text>("m_Text_Level");
        m_Text_UpgradeCost = GetComponent<Text>("m_Text_UpgradeCost");
        m_UIHeroArributeItem_Temp = GetComponent<UIDescriptor>("m_UIHeroArributeItem_Temp");
        m_UIHeroCardItem_Temp = GetComponent<UIDescriptor>("m_UIHeroCardItem_Temp");
        m_UIHeroInfoItem_Temp = GetComponent<UIDescriptor>("m_UIHeroInfoItem_Temp");
        m_Button_Upgrade?.onClick.AddListener(_onClickUpgrade);
        deployedText = GetComponent<Text>("deployedText");
        deployedGroup = GetComponent<RectTransform>("deployedGroup");
        otherCardGroup = GetComponent<RectTransform>("otherCardGroup");
        spawnTitle = GetComponent<RectTransform>("spawnTitle");
        spawnCardGroup = GetComponent<RectTransform>("spawnCardGroup");
        spawnLine = GetComponent<RectTransform>("spawnLine");
        // The key here is "Adjust", unlike the field's name, so renaming either one must not be
        // assumed to carry over to the other.
        adjustAndBacBtn = GetComponent<Button>("Adjust");
        adjustAndBacBtn?.onClick.AddListener(AdjustMethod);
    }

    protected abstract void AdjustMethod();

    protected abstract void _onClickUpgrade();
}
