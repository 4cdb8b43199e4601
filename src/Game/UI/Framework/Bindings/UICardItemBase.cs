// View binding: data and bindings only; the screen's behaviour lives in the subclass.
namespace Wavewarden;

/// <summary>
/// Looks up the card's images and texts by name in _onCreate and keeps them in protected fields for
/// a subclass to fill. Each lookup string equals its field's name, so a renamed view element needs
/// its string changed too. The fields are nullable and stay null until _onCreate has run, so a
/// subclass that overrides it must call the base method before using them.
/// </summary>
public abstract class UICardItemBase : UIItem
{
    protected Image? m_Image_BG;
    protected Image? m_Image_IconBG;
    protected Text? m_TextMeshProUGUI_Title;
    protected Text? m_TextMeshProUGUI_Desc;
    protected Text? m_TextMeshProUGUI_Times;
    protected Image? m_Image_Icon;
    protected Text? m_TextMeshProUGUI_TagTip;
    protected Text? m_TextMeshProUGUI_Lv1;
    protected Text? m_TextMeshProUGUI_Lv2;

    protected override void _onCreate()
    {
        m_Image_BG = GetComponent<Image>("m_Image_BG");
        m_Image_IconBG = GetComponent<Image>("m_Image_IconBG");
        m_TextMeshProUGUI_Title = GetComponent<Text>("m_TextMeshProUGUI_Title");
        m_TextMeshProUGUI_Desc = GetComponent<Text>("m_TextMeshProUGUI_Desc");
        m_TextMeshProUGUI_Times = GetComponent<Text>("m_TextMeshProUGUI_Times");
        m_Image_Icon = GetComponent<Image>("m_Image_Icon");
        m_TextMeshProUGUI_TagTip = GetComponent<Text>("m_TextMeshProUGUI_TagTip");
        m_TextMeshProUGUI_Lv1 = GetComponent<Text>("m_TextMeshProUGUI_Lv1");
        m_TextMeshProUGUI_Lv2 = GetComponent<Text>("m_TextMeshProUGUI_Lv2");
    }
}
