namespace Wavewarden;

/// <summary>Marks a card the pointer is over.</summary>
public sealed class HoverMark : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Set by the pointer; the developer scenes set it to show a preview.</summary>
    public bool hovered { get; set; }
    public void OnPointerEnter(PointerEventData eventData) => hovered = true;
    public void OnPointerExit(PointerEventData eventData) => hovered = false;
    protected override void OnDisable() => hovered = false;
}

/// <summary>
/// The card keys and the outcome preview. A tap of 1, 2 or 3 takes the card; holding the key
/// (or the pointer over a card) shows what the card would change, and a key let go after a
/// hold takes nothing.
/// </summary>
public sealed class CardPreview : Behaviour
{
    /// <summary>Real seconds a key is held before its release only ends the look.</summary>
    public const float HoldToLook = 0.35f;
    private static readonly KeyCode[] Keys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3 };

    private UICardPanel? _panel;
    private GameObject? _box;
    private Text? _text;
    private readonly float[] _heldSince = { -1f, -1f, -1f };
    private UICardItem? _shown;
    private CardDataInfo? _shownCard;

    public void Bind(UICardPanel panel, GameObject box)
    {
        _panel = panel;
        _box = box;
        _text = box.transform.Find("Text")?.gameObject.GetComponent<Text>();
        box.SetActive(false);
    }

    /// <summary>The card whose outcome shows, if any.</summary>
    public UICardItem? shown => _shown;

    protected override void Update()
    {
        if (_panel is null) return;
        int held = -1;
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Input.GetKeyDown(Keys[i])) _heldSince[i] = Time.unscaledTime;
            if (Input.GetKeyUp(Keys[i]) && _heldSince[i] >= 0f)
            {
                bool tap = Time.unscaledTime - _heldSince[i] < HoldToLook;
                _heldSince[i] = -1f;
                if (tap) _panel.Choose(i);
            }
            if (Input.GetKey(Keys[i]) && _heldSince[i] >= 0f) held = i;
        }
        var cards = _panel.cards;
        UICardItem? focus = held >= 0 && held < cards.Count ? cards[held] : null;
        if (focus is null)
            foreach (var card in cards)
                if (card.gameObject.GetComponent<HoverMark>() is { hovered: true }) focus = card;
        if (focus is { cardData: not null } && !_panel.isClick && focus.gameObject.activeSelf) Show(focus);
        else Hide();
    }

    private void Show(UICardItem card)
    {
        // A redrawn offer puts a new card on the same item.
        if ((_shown == card && _shownCard == card.cardData) || _box is null) return;
        _shown = card;
        _shownCard = card.cardData;
        if (_text is not null)
        {
            _text.text = CardOutcomeText.Of(world.fightModel.PreviewCard(card.cardData!), context.dataSys);
            // The box hugs its lines: one kind or three.
            if (_box.transform is RectTransform box) box.sizeDelta = new Vector2(box.sizeDelta.X, (_text.text.Count(c => c == '\n') + 1) * CardPanelLayout.PreviewLine + 2 * CardPanelLayout.PreviewPadding);
        }
        _box.SetActive(true);
        var t = _box.transform;
        Tween.Kill(t);
        t.localScale = new Vector3(0.92f, 0.92f, 1f);
        t.TweenScale(1f, 0.12f).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(t);
    }

    private void Hide()
    {
        if (_shown is null) return;
        _shown = null;
        _shownCard = null;
        _box?.SetActive(false);
    }

    private XContext context => Main.Instance?.context ?? throw new InvalidOperationException("The root has not been created");
    private GameWorld world => context.world;
}
