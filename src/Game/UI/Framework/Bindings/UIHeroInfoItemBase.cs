// View binding: data and bindings only; the screen's behaviour lives in the subclass.
namespace Wavewarden;

public abstract class UIHeroInfoItemBase : UIItem
{
    protected Image? m_Image_HeroRarity;
    protected Image? m_Image_HeroIcon;
    protected RectTransform? m_RectTransform_Shape;
    protected Text? m_Text_HeroLv;
    protected GameObject? m_GameObject_Tag;
    protected Text? m_TextMeshProUGUI_Job;
    /// <summary>Bound and wired by the subclass (a button that keeps its click from the item).</summary>
    protected Button? m_Button_Upgrade;

    protected override void _onCreate()
    {
        m_Image_HeroRarity = GetComponent<Image>("m_Image_HeroRarity");
        m_Image_HeroIcon = GetComponent<Image>("m_Image_HeroIcon");
        m_RectTransform_Shape = GetComponent<RectTransform>("m_RectTransform_Shape");
        m_Text_HeroLv = GetComponent<Text>("m_Text_HeroLv");
        m_GameObject_Tag = GetComponent<GameObject>("m_GameObject_Tag");
        m_TextMeshProUGUI_Job = GetComponent<Text>("m_TextMeshProUGUI_Job");
    }

    protected abstract void _onClickUpgrade();
}
