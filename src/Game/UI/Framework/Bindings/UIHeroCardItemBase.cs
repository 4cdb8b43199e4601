// View binding: data and bindings only; the screen's behaviour lives in the subclass.
namespace Wavewarden;

public abstract class UIHeroCardItemBase : UIItem
{
    protected Image? m_Image_CardRarity;
    protected Text? m_TextMeshProUGUI_Desc;
    protected Image? m_Image_CardIcon;

    protected override void _onCreate()
    {
        m_Image_CardRarity = GetComponent<Image>("m_Image_CardRarity");
        m_TextMeshProUGUI_Desc = GetComponent<Text>("m_TextMeshProUGUI_Desc");
        m_Image_CardIcon = GetComponent<Image>("m_Image_CardIcon");
    }
}
