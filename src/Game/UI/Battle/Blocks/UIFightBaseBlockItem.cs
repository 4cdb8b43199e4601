namespace Wavewarden;

/// <summary>
/// One cell of the block board. Its look follows the cell's status (locked, free, taken), and
/// while a block is dragged over it, whether the block may be dropped there.
/// </summary>
public class UIFightBaseBlockItem : UIFightBaseBlockItemBase
{
    /// <summary>Whether locked cells show their lock; the fight panel clears it when a battle is quit.</summary>
    public static bool isShowLockState;

    static UIFightBaseBlockItem() => EngineLoop.RegisterReset(() => isShowLockState = false);

    public FightBlockModel? model;

    public GameObject? goEnable => m_GameObject_Enable;

    protected override void _onShow()
    {
        if (model is null) return;
        switch (model.status)
        {
            case BlockStatus.Used:
                SetDebug("");
                m_GameObject_Closed?.SetActive(false);
                m_GameObject_Opend?.SetActive(false);
                break;
            case BlockStatus.Empty:
                SetDebug("E");
                m_GameObject_Closed?.SetActive(false);
                m_GameObject_Opend?.SetActive(true);
                break;
            case BlockStatus.Locked:
                SetDebug("L");
                m_GameObject_Closed?.SetActive(isShowLockState);
                m_GameObject_Opend?.SetActive(false);
                break;
            default:
                SetDebug("");
                m_Text_Debug?.gameObject.SetActive(false);
                return;
        }
        m_GameObject_Unenable?.SetActive(false);
        m_GameObject_Enable?.SetActive(false);
        m_Text_Debug?.gameObject.SetActive(false);
    }

    private void SetDebug(string text)
    {
        if (m_Text_Debug is not null) m_Text_Debug.text = text;
    }

    /// <summary>Shows the drop-target look: green where the dragged block fits, red where it does not.</summary>
    public void detectTarget(bool isTarget, bool canPlace)
    {
        if (isTarget && !canPlace)
        {
            m_GameObject_Enable?.SetActive(false);
            m_GameObject_Unenable?.SetActive(true);
            return;
        }
        m_GameObject_Enable?.SetActive(isTarget);
        m_GameObject_Unenable?.SetActive(false);
    }

    public void onDragStart() => m_GameObject_Opend?.SetActive(true);

    public void place() { }
}
