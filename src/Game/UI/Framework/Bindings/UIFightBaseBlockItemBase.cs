// View binding: data and bindings only; the screen's behaviour lives in the subclass.
namespace Wavewarden;

/// <summary>
/// Fetches four state objects and a debug text by name in _onCreate, and leaves it to the subclass
/// to decide which are shown. The fields are null before that call, so an override must run the
/// base first.
/// </summary>
public abstract class UIFightBaseBlockItemBase : UIItem
{
    protected GameObject? m_GameObject_Closed;
    protected GameObject? m_GameObject_Opend;
    protected GameObject? m_GameObject_Unenable;
    protected GameObject? m_GameObject_Enable;
    protected Text? m_Text_Debug;

    protected override void _onCreate()
    {
        m_GameObject_Closed = GetComponent<GameObject>("m_GameObject_Closed");
        m_GameObject_Opend = GetComponent<GameObject>("m_GameObject_Opend");
        m_GameObject_Unenable = GetComponent<GameObject>("m_GameObject_Unenable");
        m_GameObject_Enable = GetComponent<GameObject>("m_GameObject_Enable");
        m_Text_Debug = GetComponent<Text>("m_Text_Debug");
    }
}
