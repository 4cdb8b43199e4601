namespace Wavewarden;

/// <summary>The settings of one running tip.</summary>
public sealed class GRunningTipModel
{
    /// <summary>Where a tip starts by default: 150 canvas units above the centre of the tip root.</summary>
    public static readonly Vector2 DefaultPos = new(0, 150);

    private static Transform? _TipRoot;

    public bool useDefaultPos = true;
    public Vector3 pos;
    public string? text;
    public string? color;
    public bool multyLine;
    public float offset;
    public float delay;
    public float duration;
    public Font? font;
    public int fontSize;
    public Ease easeType = Ease.InQuint;

    /// <summary>The node every tip lives under ("XRoot/UICanvas"), found on first use and kept while it exists.</summary>
    public static Transform? TipRoot
    {
        get
        {
            if (!SceneObject.IsAlive(_TipRoot)) _TipRoot = GameObject.Find(StartScene.RootName + "/" + UISystem.CanvasName)?.transform;
            return _TipRoot;
        }
    }

    public string GetHtmlText() => "<color=" + color + ">" + text + "</color>";

    /// <summary>The default position, or the world point in the tip root's local space.</summary>
    public Vector3 GetStartPos()
    {
        if (useDefaultPos) return new Vector3(DefaultPos, 0);
        var root = TipRoot;
        return root is null ? pos : root.InverseTransformPoint(pos);
    }
}

/// <summary>
/// A short floating message: it appears above the middle of the screen, waits (game time), then
/// rises and fades out in real time and destroys itself. Tips are not queued; each is its own node.
/// A tip at the default place never covers another: one with the same text is replaced, and a
/// different one stacks below those still on screen.
/// </summary>
public sealed class GRunningTip : Behaviour
{
    public const string NodeName = "_running_text";
    public const string FontPath = "UI/HEDRA-BOLD";
    public const int SortingOrder = 6000;

    private static Font? s_defaultFont;
    private static readonly List<GRunningTip> s_shown = new();

    static GRunningTip() => EngineLoop.RegisterReset(s_shown.Clear);

    /// <summary>The distance between two stacked tips: one tip's height with its plaque, and a gap.</summary>
    public const float StackStep = UIStyle.Tip.FontSize * 1.3f + 2 * UIStyle.Tip.PlaquePaddingY + 12;

    private GRunningTipModel? _model;
    private RectTransform? _rectTransform;
    private Text? _text;
    private Image? _plaque;

    public GRunningTipModel? model => _model;

    /// <summary>The tips' font, loaded from "UI/HEDRA-BOLD" the first time it is needed.</summary>
    public static Font DefaultFont => s_defaultFont ??= Resources.Load<Font>(FontPath) ?? UIFonts.bold;

    public static GRunningTip? Show(string? text, bool useDefaultPos = true, Vector2 pos = default, string color = UIStyle.Tip.TextHex,
        float offset = 500, float delay = 0.75f, float duration = 1, Ease easeType = Ease.InQuint, Font? mFont = null,
        int fontSize = UIStyle.Tip.FontSize, bool multyLine = true)
    {
        var model = new GRunningTipModel
        {
            useDefaultPos = useDefaultPos,
            pos = new Vector3(pos, 0),
            text = text,
            color = color,
            offset = offset,
            delay = delay,
            duration = duration,
            easeType = easeType,
            fontSize = fontSize,
            multyLine = multyLine,
            font = mFont ?? DefaultFont,
        };
        return Show(model);
    }

    /// <summary>Shows a tip from a filled model; none is shown for an empty text.</summary>
    public static GRunningTip? Show(GRunningTipModel? model)
    {
        if (model is null || string.IsNullOrEmpty(model.text)) return null;
        if (model.useDefaultPos)
            foreach (var same in s_shown.FindAll(t => t._model?.useDefaultPos == true && t._model.text == model.text))
                same.Remove();
        var go = new GameObject(NodeName, rectTransform: true) { layer = UISystem.UILayer };
        var tip = go.GetComponent<GRunningTip>() ?? go.AddComponent<GRunningTip>();
        tip.setData(model);
        if (go.GetComponent<Canvas>() is null)
        {
            var canvas = go.AddComponent<Canvas>();
            canvas.overrideSorting = true;
            canvas.sortingOrder = SortingOrder;
            canvas.sortingLayerName = "UI";
        }
        return tip;
    }

    protected override void Awake()
    {
        _rectTransform = transform as RectTransform;
        transform.SetParent(GRunningTipModel.TipRoot, false);
    }

    public void setData(object? data)
    {
        _model = data as GRunningTipModel;
        if (_model is null) return;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        var rt = _rectTransform!;
        var start = _model.GetStartPos();
        if (_model.useDefaultPos) start.Y = BelowShownTips(start.Y);
        rt.anchoredPosition3D = new Vector3(start.X, start.Y, 0);
        if (!s_shown.Contains(this)) s_shown.Add(this);
        rt.pivot = rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);

        _text = GetComponent<Text>() ?? gameObject.AddComponent<Text>();
        _text.raycastTarget = false;
        _text.font = _model.font;
        _text.fontSize = _model.fontSize;
        _text.color = UIStyle.Tip.TextColor;
        _text.alignment = TextAnchor.MiddleCenter;
        _text.horizontalOverflow = HorizontalWrapMode.Overflow;
        _text.text = _model.GetHtmlText();

        var outline = GetComponent<Outline>() ?? gameObject.AddComponent<Outline>();
        outline.effectColor = UIStyle.Palette.TipOutline;
        outline.effectDistance = new Vector2(3, 3);

        var fitter = GetComponent<ContentSizeFitter>() ?? gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        if (_model.multyLine) fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        AddPlaque();
        StartCoroutine(RunAfterDelay(_model.delay));
    }

    // Walks down past the default-place tips still on screen, from the highest, until there is room.
    private float BelowShownTips(float y)
    {
        foreach (var other in s_shown.Where(t => t != this && t._model?.useDefaultPos == true).OrderByDescending(t => t._rectTransform!.anchoredPosition.Y))
        {
            float otherY = other._rectTransform!.anchoredPosition.Y;
            if (MathF.Abs(otherY - y) < StackStep) y = otherY - StackStep;
        }
        return y;
    }

    private void Remove()
    {
        s_shown.Remove(this);
        if (SceneObject.IsAlive(gameObject)) Destroy(gameObject);
    }

    protected override void OnDestroy() => s_shown.Remove(this);

    // Game time: the wait holds while the game's time scale is 0.
    private IEnumerator RunAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        _doRun();
    }

    /// <summary>A soft dark plaque behind the text, so a tip reads over any screen.</summary>
    private void AddPlaque()
    {
        if (_plaque is not null) return;
        var go = new GameObject("Plaque", rectTransform: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(transform, false);
        rt.Stretch();
        rt.offsetMin = new Vector2(-UIStyle.Tip.PlaquePaddingX, -UIStyle.Tip.PlaquePaddingY);
        rt.offsetMax = new Vector2(UIStyle.Tip.PlaquePaddingX, UIStyle.Tip.PlaquePaddingY);
        _plaque = go.AddComponent<Image>();
        _plaque.sprite = UISkins.Plaque;
        _plaque.type = Image.Type.Sliced;
        _plaque.color = UIStyle.Tip.Plaque;
        _plaque.raycastTarget = false;
        // A child draws over its parent's text, so the plaque gets a canvas just below the tip's.
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder - 1;
    }

    private void _doRun()
    {
        if (!SceneObject.IsAlive(this) || _model is null || _text is null) return;
        float fade = _model.duration * 0.7f;
        _text.TweenFade(0f, fade).SetUpdate(true);
        _plaque?.TweenFade(0f, fade).SetUpdate(true);
        var rt = _rectTransform!;
        rt.TweenAnchorPosY(rt.anchoredPosition.Y + _model.offset, _model.duration)
            .SetEase(_model.easeType).SetUpdate(true).OnComplete(_tweenComplete);
    }

    private void _tweenComplete()
    {
        if (SceneObject.IsAlive(gameObject)) Destroy(gameObject);
    }
}
