using System.Globalization;

namespace Wavewarden;

/// <summary>
/// The floating bar over a hurt unit: a green life bar, a white shield bar and the damage numbers
/// that pop out of it. Borrowed from the fight panel's pool.
/// </summary>
public sealed class UIFightHUD : UIContainer, IHudBar
{
    public const float RiseUnits = 100f, RiseSeconds = 0.85f;
    /// <summary>How far over the unit's feet the bar floats, in world units: just over a figure's head, whatever the zoom.</summary>
    public const float HeadHeight = 1.05f;

    private Image? m_Image_Progress;
    private Image? m_image_sheildProgress;
    private Text? m_Text_Damge;
    private Actor? m_Target;
    private float _progress, _sheildProgress;
    private UIFightPanel? _owner;
    private readonly HitNumberStack _numbers = new();
    private readonly Text?[] _laneLabels = new Text?[HitNumberStack.Lanes];
    private Vector2 _restPosition;

    public UIFightHUD(UIFightPanel owner) => _owner = owner;

    public Actor? target => m_Target;

    public float progress
    {
        get => _progress;
        set { _progress = value; if (m_Image_Progress is not null) m_Image_Progress.fillAmount = value; }
    }

    public float sheildProgress
    {
        get => _sheildProgress;
        set { _sheildProgress = value; if (m_image_sheildProgress is not null) m_image_sheildProgress.fillAmount = value; }
    }

    protected override void _onCreate()
    {
        m_Image_Progress = transform.Find("m_Image_Green")?.gameObject.GetComponent<Image>();
        m_image_sheildProgress = transform.Find("m_Image_White")?.gameObject.GetComponent<Image>();
        m_Text_Damge = transform.Find("m_Text_Damage")?.gameObject.GetComponent<Text>();
        _restPosition = m_Text_Damge?.rectTransform.anchoredPosition ?? Vector2.Zero;
    }

    protected override void _onShow()
    {
        m_Target = _data as Actor;
        if (m_Target is null) return;
        progress = m_Target.lifeProgress;
        sheildProgress = m_Target.SheildProgress;
    }

    /// <summary>One number rising out of the bar, coloured by what happened and sized by its bite of the unit's life; see <see cref="HitNumberStack"/> for merging and lanes.</summary>
    public void ShowNumber(HitNumber hit)
    {
        if (m_Text_Damge is null || !Preferences.damageNumbers) return;
        var (lane, merged, shown) = _numbers.Add(hit, Time.time);
        var label = merged && _laneLabels[lane] is { gameObject.activeInHierarchy: true } live ? live : NewLabel(lane);
        label.text = HitNumberStack.TextOf(hit.kind, shown);
        label.color = HitNumberStack.ColorOf(hit);
        var rt = label.rectTransform;
        // A merged number grows with its total and pops again.
        float scale = HitNumberStack.Scale(merged ? shown / (float)Math.Max(1, m_Target?.maxLife ?? 1) : hit.lifeShare);
        Tween.Kill(rt);
        if (!merged)
        {
            float stagger = m_Target is { } target ? HitNumberStack.Stagger(target.SoltId) : 0f;
            rt.anchoredPosition = _restPosition + new Vector2(HitNumberStack.Offset(lane), 5 + stagger);
            rt.localScale = Vector3.Zero;
        }
        float rest = rt.anchoredPosition.Y;
        rt.TweenAnchorPosY(rest + RiseUnits, RiseSeconds).SetTarget(rt).OnComplete(() => SceneObject.Destroy(rt.gameObject));
        Tween.Sequence()
            .Append(rt.TweenScale(1.17f * scale, 0.13f).SetEase(Ease.OutBack))
            .AppendInterval(0.2f)
            .Append(rt.TweenScale(0f, 0.5f))
            .SetTarget(rt);
    }

    private Text NewLabel(int lane)
    {
        var copy = SceneObject.Instantiate(m_Text_Damge!.gameObject, transform, worldPositionStays: false);
        copy.SetActive(true);
        var label = copy.GetComponent<Text>()!;
        _laneLabels[lane] = label;
        return label;
    }

    /// <summary>Follows the target: the point over its head (its position is at its feet) on screen, in the bar parent's space.</summary>
    public void updatePos()
    {
        if (m_Target is { hasGameObject: true } t) MoveTo(t.transform.position);
    }

    public void MoveTo(Vector3 worldPosition)
    {
        if (transform.parent is not RectTransform parent) return;
        var screen = RectTransformUtility.WorldToScreenPoint(context.camera, worldPosition + new Vector3(0, HeadHeight, 0));
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, null, out var local)) return;
        if (!parent.rect.Contains(local)) return;
        rectTransform.anchoredPosition = local;
    }

    public void Show(bool visible)
    {
        if (hasLiveNode && gameObject.activeSelf != visible) setVisible(visible);
    }

    public void SetProgress(float life, float shield)
    {
        progress = life;
        sheildProgress = shield;
    }

    public void Release()
    {
        m_Target = null;
        _owner?.releaseHud(this);
    }

    internal void Forget() => _owner = null;
}
