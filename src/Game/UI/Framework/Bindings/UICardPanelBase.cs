// View binding: data and bindings only; the screen's behaviour lives in the subclass.
namespace Wavewarden;

/// <summary>
/// Binds the panel's four buttons and three card slots by name, then routes each button's click to
/// an abstract handler that the subclass must supply. The slots are kept as UIDescriptor, not as
/// card items. A button that is not found is skipped, so no click reaches its handler. An override
/// of _onCreate must call the base exactly once: without it nothing is bound, and a second call
/// would run each handler twice per click.
/// </summary>
public abstract class UICardPanelBase : UIPanel
{
    protected Button? m_Button_BG;
    protected Button? m_Button_Claim;
    protected Button? m_Button_Refresh;
    protected Button? m_Button_Eye;
    protected UIDescriptor? m_UICardItem_Item1;
    protected UIDescriptor? m_UICardItem_Item2;
    protected UIDescriptor? m_UICardItem_Item3;

    protected override void _onCreate()
    {
        m_Button_BG = GetComponent<Button>("m_Button_BG");
        m_Button_Claim = GetComponent<Button>("m_Button_Claim");
        m_Button_Refresh = GetComponent<Button>("m_Button_Refresh");
        m_Button_Eye = GetComponent<Button>("m_Button_Eye");
        m_UICardItem_Item1 = GetComponent<UIDescriptor>("m_UICardItem_Item1");
        m_UICardItem_Item2 = GetComponent<UIDescriptor>("m_UICardItem_Item2");
        m_UICardItem_Item3 = GetComponent<UIDescriptor>("m_UICardItem_Item3");
        m_Button_BG?.onClick.AddListener(_onClickBG);
        m_Button_Claim?.onClick.AddListener(_onClickClaim);
        m_Button_Refresh?.onClick.AddListener(_onClickRefresh);
        m_Button_Eye?.onClick.AddListener(_onClickEye);
    }

    protected abstract void _onClickBG();

    protected abstract void _onClickClaim();

    protected abstract void _onClickRefresh();

    protected abstract void _onClickEye();
}
