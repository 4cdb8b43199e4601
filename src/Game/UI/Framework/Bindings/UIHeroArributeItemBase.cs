// View binding: data and bindings only; the screen's behaviour lives in the subclass.
namespace Wavewarden;

public abstract class UIHeroArributeItemBase : UIItem
{
    protected Image? m_Image_ArrIcon;
    protected Text? m_Text_ArrName;
    protected Text? m_Text_ArrValue;

    protected override void _onCreate()
    {
        m_Image_ArrIcon = GetComponent<Image>("m_Image_ArrIcon");
        m_Text_ArrName = GetComponent<Text>("m_Text_ArrName");
        m_Text_ArrValue = GetComponent<Text>("m_Text_ArrValue");
    }
}
