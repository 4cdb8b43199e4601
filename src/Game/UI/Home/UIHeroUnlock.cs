using Wavewarden.Art;

namespace Wavewarden;

/// <summary>
/// The hero-unlock reveal of the home screen: a chest flies in from the chapter map, grows,
/// opens, and the cards of the heroes the new chapter unlocked come out. It cannot be closed
/// while the reveal runs.
/// </summary>
public sealed class UIHeroUnlock : Behaviour
{
    public const string CardFramePath = "UI/Panel/UIMercenaryPanel/img/ui_mercenary_card_{0}";

    public const float FlightSeconds = 1.17f, RaysTurnSeconds = 40f;

    public RectTransform? itemIcon;
    public RectTransform? group;
    public UIFigure? chestGraphic;
    public Button? closeButton;
    // Set in the layout: the veil that darkens the home screen while the chest flies in, and the
    // light rays that turn behind the chest once it is open.
    public CanvasGroup? shade;
    public RectTransform? rays;
    private TweenRef _raysTurn;
    public readonly List<GameObject> rewardItemsGroup = new();
    public Action? OnClose;
    // The chest's resting place, as the layout anchors it (a world point taken before the first
    // layout pass would be the corner of the screen).
    private Vector2 startChestPoint;
    private bool _recorded;
    public bool isAnimation;

    protected override void Awake()
    {
        Record();
        closeButton?.onClick.AddListener(Close);
    }

    private void Record()
    {
        if (_recorded || chestGraphic is null) return;
        _recorded = true;
        startChestPoint = chestGraphic.rectTransform.anchoredPosition;
    }

    public void ShowAniMethod(GameObject? point)
    {
        Record();
        // Refused closes from the first frame on, not only once the routine's first step ran.
        isAnimation = true;
        StartCoroutine(ChestAnimation(point));
    }

    private IEnumerator ChestAnimation(GameObject? point)
    {
        // It takes taps from the start (Close refuses them while it plays): one that went through
        // to the home screen could start a battle from under the reveal.
        var view = gameObject.GetComponent<CanvasGroup>();
        if (view is not null) { view.alpha = 1; view.blocksRaycasts = true; }
        var background = gameObject.GetComponent<Image>();
        if (background is not null) background.color = new Color(0, 0, 0, 0);
        var content = transform.Find("Content")?.gameObject.GetComponent<CanvasGroup>();
        if (content is not null) content.alpha = 0;
        if (shade is not null)
        {
            shade.alpha = 0;
            shade.TweenFade(1f, FlightSeconds);
        }
        if (chestGraphic is null) yield break;
        var chest = chestGraphic.rectTransform;
        chest.localScale = new Vector3(0.3f, 0.3f, 1);
        chest.anchoredPosition = startChestPoint;
        if (point is not null) chest.position = point.transform.position;
        // It flies in shut (its "idle" is the open look).
        chestGraphic.animation?.AnimationState?.SetAnimation(0, TreasureChest.Shut, true);
        yield return chest.TweenAnchorPos(startChestPoint, FlightSeconds).WaitForCompletion();
        yield return chest.TweenScale(1.25f, 0.53f).SetEase(Ease.InCubic).WaitForCompletion();
        var opening = chestGraphic.animation?.AnimationState?.SetAnimation(0, "open", false);
        if (opening is not null) yield return opening.WaitForCompletion();
        chestGraphic.animation?.AnimationState?.SetAnimation(0, "idle", true);
        background?.TweenFade(1f, 0.17f);
        PlayBeginAnimation();
        Main.Instance?.context?.audioSys.Play("spin", false);
    }

    private void PlayBeginAnimation()
    {
        var contentNode = transform.Find("Content");
        if (contentNode?.gameObject.GetComponent<CanvasGroup>() is { } content) content.alpha = 1;
        isAnimation = true;
        if (contentNode is null)
        {
            Finish();
            return;
        }
        contentNode.localScale = new Vector3(0, 1, 1);
        TurnRays();
        var sequence = Tween.Sequence();
        if (gameObject.GetComponent<Image>() is { } background)
        {
            background.color = background.color.WithAlpha(0);
            sequence.Append(background.TweenFade(0.8f, 0.34f));
        }
        sequence.Append(contentNode.TweenScale(new Vector3(1, 1, 1), 0.27f));
        sequence.OnComplete(Finish);
    }

    private void TurnRays()
    {
        if (rays is null) return;
        _raysTurn.Kill();
        rays.localEulerAngles = Vector3.Zero;
        _raysTurn = rays.TweenRotation(new Vector3(0, 0, -360), RaysTurnSeconds, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDisable()
    {
        _raysTurn.Kill();
        // Hidden part-way (its screen closed, which stops the routine): it is settled at its end,
        // so it shows its heroes and can be closed when the screen is back.
        if (isAnimation) Settle();
    }

    private void Settle()
    {
        if (shade is not null) shade.alpha = 1;
        if (gameObject.GetComponent<Image>() is { } background) background.color = background.color.WithAlpha(0.8f);
        if (transform.Find("Content") is { } content)
        {
            content.localScale = Vector3.One;
            if (content.gameObject.GetComponent<CanvasGroup>() is { } group) group.alpha = 1;
        }
        if (chestGraphic is not null)
        {
            chestGraphic.rectTransform.anchoredPosition = startChestPoint;
            chestGraphic.rectTransform.localScale = new Vector3(1.25f, 1.25f, 1);
            chestGraphic.animation?.AnimationState?.SetAnimation(0, "idle", true);
        }
        Finish();
    }

    // Back on screen after its reveal (played or settled): the rays turn again.
    protected override void OnEnable()
    {
        if (!isAnimation && transform.Find("Content")?.gameObject.GetComponent<CanvasGroup>() is { alpha: > 0 }) TurnRays();
    }

    private void Finish()
    {
        isAnimation = false;
        if (gameObject.GetComponent<CanvasGroup>() is { } view) view.blocksRaycasts = true;
    }

    public void ShowHeroUnlockInfo(List<HeroData> heroDatas)
    {
        foreach (var node in rewardItemsGroup) Destroy(node);
        rewardItemsGroup.Clear();
        if (itemIcon is null || group is null) return;
        foreach (var hero in heroDatas)
        {
            var card = Instantiate(itemIcon.gameObject, group, false);
            card.SetActive(true);
            if (card.transform.Find("m_Image_HeroRarity")?.gameObject.GetComponent<Image>() is { } frame)
                frame.sprite = SpriteRegistry.Get(string.Format(CardFramePath, hero.rarity));
            if (card.transform.Find("m_Image_HeroIcon")?.gameObject.GetComponent<Image>() is { } icon)
            {
                icon.sprite = SpriteRegistry.Get(hero.rarity > 4 ? hero.iconUIPath : string.Format("{0}_lv{1}", hero.iconUIPath, hero.rarity));
                icon.SetNativeSize();
            }
            if (card.transform.Find("m_TextMeshProUGUI_Job")?.gameObject.GetComponent<Text>() is { } job) job.text = hero.name ?? "";
            rewardItemsGroup.Add(card);
        }
    }

    public void Close()
    {
        if (isAnimation) return;
        gameObject.SetActive(false);
        OnClose?.Invoke();
    }
}
