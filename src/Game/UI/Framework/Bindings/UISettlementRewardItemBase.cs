// View binding: data and bindings only; the screen's behaviour lives in the subclass.
namespace Wavewarden;

public abstract class UISettlementRewardItemBase : UIItem
{
    protected Image? m_Image_ItemIcon;
    protected Text? m_Text_ItemNum;

    protected override void _onCreate()
    {
        m_Image_ItemIcon = GetComponent<Image>("m_Image_ItemIcon");
        m_Text_ItemNum = GetComponent<Text>("m_Text_ItemNum");
    }
}
