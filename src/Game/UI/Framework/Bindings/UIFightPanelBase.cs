// View binding: data and bindings only; the screen's behaviour lives in the subclass.
namespace Wavewarden;

/// <summary>
/// Fetches the fight screen's buttons and HUD object by name in _onCreate, and sends Pause and
/// Fight clicks to handlers the subclass implements. An override of _onCreate has to call the base
/// once, before it touches the fields, which may still be null afterwards.
/// </summary>
public abstract class UIFightPanelBase : UIPanel
{
    protected Button? m_Button_Pause;
    protected Button? m_Button_Refresh;
    protected Button? m_Button_Fight;
    protected GameObject? m_GameObject_HUD;

    protected override void _onCreate()
    {
        m_Button_Pause = GetComponent<Button>("m_Button_Pause");
        m_Button_Refresh = GetComponent<Button>("m_Button_Refresh");
        m_Button_Fight = GetComponent<Button>("m_Button_Fight");
        m_GameObject_HUD = GetComponent<GameObject>("m_GameObject_HUD");
        m_Button_Pause?.onClick.AddListener(_onClickPause);
        m_Button_Fight?.onClick.AddListener(_onClickFight);
    }

    protected abstract void _onClickPause();

    protected abstract void _onClickRefresh();

    protected abstract void _onClickFight();
}
