// View binding: data and bindings only; the screen's behaviour lives in the subclass.
namespace Wavewarden;

/// <summary>
/// Fills its fields by key from the layout's descriptor while the UIPanel constructor is still
/// running, so they are set before a subclass constructor's body starts. An override of _onCreate
/// has to call this one, or the fields stay null.
/// </summary>
public abstract class UIFightSettlementBase : UIPanel
{
    protected Text? m_Text_Wave;
    protected Button? m_Button_Confirm;
    protected Image? m_Image_TitleImageWin;
    protected Image? m_Image_TitleImageLos;
    protected UIDescriptor? m_UISettlementRewardItem_RewardItem;

    protected override void _onCreate()
    {
        m_Text_Wave = GetComponent<Text>("m_Text_Wave");
        m_Button_Confirm = GetComponent<Button>("m_Button_Confirm");
        m_Image_TitleImageWin = GetComponent<Image>("m_Image_TitleImageWin");
        m_Image_TitleImageLos = GetComponent<Image>("m_Image_TitleImageLos");
        m_UISettlementRewardItem_RewardItem = GetComponent<UIDescriptor>("m_UISettlementRewardItem_RewardItem");
        // With no button bound, the listener is skipped and nothing throws.
        m_Button_Confirm?.onClick.AddListener(_onClickConfirm);
    }

    protected abstract void _onClickConfirm();
}
