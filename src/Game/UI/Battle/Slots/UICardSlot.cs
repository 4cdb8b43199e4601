/*
 * Spins one reel and reveals its outcome. rand stores the result, the mask flag, the count of
 * equal reels and the callback in fields, puts the result's symbol in g1, then starts the strip's
 * tween and the coroutine CompleteAfter. When that wait ends, _totalComplete reads the fields,
 * shows the effects and runs the callback, by which UIFightSlots counts its reels in. Awake must
 * have filled _skeletonItems before rand or showResultEffect, as both index entry 3.
 */
namespace Wavewarden;

/// <summary>
/// One reel of the slot machine: a strip of symbols that spins down and stops on the reel's
/// result with a bounce, then either glows (the result is shared by three or more reels) or is
/// darkened by its mask. When four or more reels agree it lights the highlight for that count.
/// </summary>
public sealed class UICardSlot : Behaviour
{
    /// <summary>
    /// Each value serves twice: after "Spine/" it is the resource path, and its text before the
    /// slash is the animation's name, so Coin plays "qian". Renaming a folder here also changes the
    /// animation asked for.
    /// </summary>
    public static readonly IReadOnlyDictionary<SlotItem, string> s_SkeletonResMap = new Dictionary<SlotItem, string>
    {
        [SlotItem.Coin] = "qian/chouqianchouzhong_SkeletonData",
        [SlotItem.Block] = "ka/choukachouzhong_SkeletonData",
        [SlotItem.Hero] = "bing/choubingchouzhong_SkeletonData",
    };

    /// <summary>The strip's travel: from 0 down to this, where "g1" fills the window.</summary>
    public const float StopY = -425f;
    public const float ResetY = 25f;

    /// <summary>
    /// The order matters: ShowSymbols puts symbols[i] into entry i + 1, so its third symbol lands
    /// in g1, and g4 keeps what the layout gave it.
    /// </summary>
    private static readonly string[] s_stripItems = { "g4", "g3", "g2", "g1" };

    /// <summary>Entry k lights when k + 4 reels agree; set in the layout.</summary>
    public List<GameObject> _rarityEffects = new();
    private RectTransform? _layoutRoot;
    private readonly List<UISkeletonGraphic?> _skeletonItems = new();
    private UISkeletonGraphic? _backgroundSkeleton;
    private GameObject? _blackMask;
    private SlotItem _result;
    private bool _showMask;
    private int _sameCount;
    private Action? _cb;
    private Coroutine? _pending;

    public SlotItem result => _result;
    public bool showMask => _showMask;
    public int sameCount => _sameCount;
    public GameObject? blackMask => _blackMask;
    public RectTransform? layoutRoot => _layoutRoot;
    public IReadOnlyList<UISkeletonGraphic?> skeletonItems => _skeletonItems;

    /// <summary>The animation of a symbol: the resource text before its first "/".</summary>
    public static string AnimationNameOf(string res) => res.Split('/')[0];

    public static string AnimationNameOf(SlotItem item) => AnimationNameOf(s_SkeletonResMap[item]);

    protected override void Awake()
    {
        _layoutRoot = transform.Find("mask/layout") as RectTransform;
        _skeletonItems.Clear();
        foreach (var item in s_stripItems) _skeletonItems.Add(_layoutRoot?.Find(item)?.gameObject.GetComponent<UISkeletonGraphic>());
        _backgroundSkeleton = transform.Find("bk")?.gameObject.GetComponent<UISkeletonGraphic>();
        _blackMask = transform.Find("trans")?.gameObject;
    }

    public void init()
    {
        if (_layoutRoot is not null) _layoutRoot.anchoredPosition = Vector2.Zero;
        _blackMask?.SetActive(false);
    }

    public void doReset()
    {
        if (_layoutRoot is not null) _layoutRoot.anchoredPosition = new Vector2(0, ResetY);
        _blackMask?.SetActive(false);
        ShowSymbols(new[] { SlotItem.Coin, SlotItem.Block, SlotItem.Hero }, maskable: true);
        ResetHighlights();
    }

    /// <summary>Spins this reel onto <paramref name="result"/> (drawn when None); <paramref name="cb"/> runs after <paramref name="maxDelay"/> seconds.</summary>
    public void rand(float delayTime, float maxDelay, SlotItem result, IReadOnlyList<SlotItem> totalResults, Action? cb)
    {
        // Counted over the whole draw, so a reel outside the largest group gets the same count:
        // four Coin and two Hero give 4 on the Hero reels too.
        _sameCount = MostEqual(totalResults);
        ResetHighlights();
        if (delayTime <= 0f) delayTime = 0.25f + GameRandom.Shared.value * 0.55f;
        if (result == SlotItem.None)
        {
            float v = GameRandom.Shared.value;
            result = v <= 0.333f ? SlotItem.Coin : v <= 0.666f ? SlotItem.Block : SlotItem.Hero;
        }
        _result = result;

        var order = new[] { SlotItem.Coin, SlotItem.Block, SlotItem.Hero };
        // The result must be last to land in g1. For Coin, the swap turns Coin, Block, Hero into
        // Hero, Block, Coin; the random swap below touches the first two only.
        if (order[2] != result)
        {
            int at = Array.IndexOf(order, result);
            (order[at], order[2]) = (order[2], order[at]);
        }
        if (GameRandom.Shared.value > 0.5f) (order[0], order[1]) = (order[1], order[0]);
        ShowSymbols(order, maskable: null);
        if (_skeletonItems[3] is { } last)
        {
            // showResultEffect clears this flag for the glow, and ShowSymbols with a null maskable
            // leaves it alone, so it is set again here.
            last.maskable = true;
            last.AnimationState?.SetAnimation(0, AnimationNameOf(result), true);
            last.Refresh();
        }

        if (_backgroundSkeleton is not null)
        {
            _backgroundSkeleton.Initialize(false);
            _backgroundSkeleton.AnimationState?.SetAnimation(0, SlotSkeletons.BackgroundAnimation, false);
        }
        _blackMask?.SetActive(false);
        if (_layoutRoot is not null)
        {
            // A tween still running from an earlier spin would go on moving the strip after it is
            // put back to 0.
            Tween.Kill(_layoutRoot);
            _layoutRoot.anchoredPosition = Vector2.Zero;
            _layoutRoot.TweenAnchorPosY(StopY, delayTime).SetEase(Ease.OutBack);
        }

        int same = 0;
        foreach (var r in totalResults) if (r == result) same++;
        // Only this reel's own symbol counts here: with three Coin, two Block and one Hero, the
        // Coin reels glow and the other three are masked.
        _showMask = same < 3;
        _cb = cb;
        // A wait left from an earlier spin would run the new callback too early, and then a second
        // time.
        if (_pending is not null) StopCoroutine(_pending);
        _pending = StartCoroutine(CompleteAfter(maxDelay));
    }

    private IEnumerator CompleteAfter(float seconds)
    {
        // UIFightSlots passes each reel the same wait, so reels that stop at different times
        // reveal together: with six, after 0.8 seconds.
        yield return new WaitForSeconds(seconds);
        _pending = null;
        _totalComplete();
    }

    private void _totalComplete()
    {
        showResultEffect(_showMask, _sameCount);
        _cb?.Invoke();
    }

    public void showResultEffect(bool showMask, int sameCount)
    {
        // Counts 4, 5 and 6 pick entries 0, 1 and 2; a count with no entry lights nothing. A
        // masked reel lights its highlight with the first child hidden.
        if (sameCount > 3 && sameCount - 4 < _rarityEffects.Count)
        {
            var effect = _rarityEffects[sameCount - 4];
            effect.SetActive(true);
            if (showMask && effect.transform.childCount > 0) effect.transform.GetChild(0).gameObject.SetActive(false);
        }
        _blackMask?.SetActive(showMask);
        if (showMask || _skeletonItems[3] is not { AnimationState: { } state } last) return;

        last.maskable = false;
        string name = AnimationNameOf(_result);
        var glow = state.SetAnimation(0, name + "guang", false);
        glow.Complete += _ => state.SetAnimation(0, name, false);
        last.Refresh();
    }

    private void ShowSymbols(SlotItem[] symbols, bool? maskable)
    {
        for (int i = 0; i < symbols.Length; i++)
        {
            if (_skeletonItems[i + 1] is not { } g) continue;
            g.skeletonDataAsset = Resources.Load<SkeletonData>("Spine/" + s_SkeletonResMap[symbols[i]]);
            g.Initialize(true);
            if (maskable is { } m) g.maskable = m;
            g.AnimationState?.SetAnimation(0, AnimationNameOf(symbols[i]), true);
            g.Refresh();
        }
    }

    private void ResetHighlights()
    {
        foreach (var effect in _rarityEffects)
        {
            effect.SetActive(false);
            // showResultEffect may have hidden this child on a masked reel; the next spin needs it
            // back.
            if (effect.transform.childCount > 0) effect.transform.GetChild(0).gameObject.SetActive(true);
        }
    }

    /// <summary>The largest number of reels showing one symbol.</summary>
    public static int MostEqual(IReadOnlyList<SlotItem> results)
    {
        int best = 0;
        foreach (var item in results)
        {
            // An item counts itself too, so Coin, Coin, Hero gives 2, and an empty list gives 0.
            int n = 0;
            foreach (var r in results) if (r == item) n++;
            best = Math.Max(best, n);
        }
        return best;
    }
}
