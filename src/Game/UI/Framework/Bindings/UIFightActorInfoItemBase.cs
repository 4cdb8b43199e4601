// View binding: data and bindings only; the screen's behaviour lives in the subclass.
namespace Wavewarden;

public abstract class UIFightActorInfoItemBase : UIItem
{
    protected Image? m_Image_Normal;
    protected Image? m_Image_Boss;
    protected Image? m_Image_Rip;
    protected Image? m_Image_HeroIcon;
    protected Text? m_Text_HeroNum;

    protected override void _onCreate()
    {
        m_Image_Normal = GetComponent<Image>("m_Image_Normal");
        m_Image_Boss = GetComponent<Image>("m_Image_Boss");
        m_Image_Rip = GetComponent<Image>("m_Image_Rip");
        m_Image_HeroIcon = GetComponent<Image>("m_Image_HeroIcon");
        m_Text_HeroNum = GetComponent<Text>("m_Text_HeroNum");
    }
}
