/*
 * Draws one hero block, moves it with the pointer and keeps lines to the blocks it is linked with.
 * Awake and Start gather the components and give the block its own link table and outline
 * material; show then stores a model and refresh paints it. A drag runs from OnPointerDown through
 * OnBeginDrag and OnDrag to OnEndDrag: a static flag shared by the blocks decides whether a drag
 * may begin, and _ownsDrag marks the block that got it. Links live in linkInfo and are redrawn in
 * LateUpdate until they are removed.
 */
namespace Wavewarden;

/// <summary>
/// A draggable hero block drawn as a tetromino: its cells, the shape sprite with the hero's
/// picture and a count. Lifting it, moving it and letting go are reported on the event bus
/// (<see cref="EventCenterType.TetroDragStart"/>, <see cref="EventCenterType.TetroDrag"/>,
/// <see cref="EventCenterType.TetroDragEnd"/>); a tap asks for the block's info
/// (<see cref="EventCenterType.TetroShowInfo"/>). One block is dragged at a time, and none while an ad shows.
/// </summary>
public sealed class UIFightTetromino : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string OutlineMaterialPath = "Shader/Custom_SpriteOutline";
    public const string MergeEffectPath = "Effect/FlashLight";
    public const string MergeLinePath = "Effect/MergeLine";
    public const float LiftHeight = 150f;
    public const float DragAlpha = 0.7f;
    public const float OutlineWidth = 3f;

    private static readonly Color s_lockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    // One drag at a time across every block.
    private static bool _isDragging;

    public List<int> layout = new();
    public List<RectTransform> rects = new();
    public Image? shapImage;
    public Image? heroImage;
    public Text? txtNum;
    public List<Image> blocks = new();
    public List<UIFightBaseBlockItem?> targets = new();
    public Canvas? canvas;
    public CanvasGroup? canvasGroup;
    /// <summary>The rectangle the pointer is measured in (the fight panel's; the block's parent when none is set).</summary>
    public RectTransform? fightPanel;
    private FightHeroBlockModel? _model;
    private List<UIFightTetromino> toRemove = new();
    private GameObject? bubbles;
    private bool isAD;
    private GameObject? mergeEffect;
    /// <summary>
    /// Keyed by the block at the other end. The lines are children of this block's parent, not of
    /// the block, so they have to be destroyed by hand.
    /// </summary>
    private Dictionary<UIFightTetromino, UILinkLine> linkInfo = new();
    // This block won the drag lock (a refused block neither moves nor ends a drag).
    private bool _ownsDrag;

    public FightHeroBlockModel? model => _model;
    public bool IsAD => isAD;
    public GameObject? MergeEffect => mergeEffect;
    public IReadOnlyDictionary<UIFightTetromino, UILinkLine> links => linkInfo;

    /// <summary>True while some block is being dragged.</summary>
    public static bool isDragging => _isDragging;

    static UIFightTetromino() => EngineLoop.RegisterReset(() => _isDragging = false);

    protected override void Awake()
    {
        // Scratch and link tables are this block's own, never a template's shared copy.
        linkInfo = new Dictionary<UIFightTetromino, UILinkLine>();
        toRemove = new List<UIFightTetromino>();
        bubbles = transform.Find("Bubbles")?.gameObject;
        SetBubblesADState(false);
    }

    protected override void Start()
    {
        canvas = GetComponentInParent<Canvas>();
        canvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        targets = new List<UIFightBaseBlockItem?>(rects.Select(_ => (UIFightBaseBlockItem?)null));
        fightPanel ??= transform.parent as RectTransform;
        if (heroImage is not null)
        {
            var shared = Resources.Load<UIMaterial>(OutlineMaterialPath);
            // One copy per block, because the outline width is a value on the material: with a
            // shared one, ShowOutline would light up the other blocks that use it.
            heroImage.material = shared is null ? new UIMaterial(OutlineMaterialPath) : new UIMaterial(shared);
        }
        HideOutline();
    }

    /// <summary>
    /// Without a Bubbles child nothing is recorded either, so IsAD can be true only on a block that
    /// has one.
    /// </summary>
    public void SetBubblesADState(bool state)
    {
        if (bubbles is null) return;
        bubbles.SetActive(state);
        isAD = state;
    }

    public void ShowOutline() => heroImage?.material?.SetFloat(UIMaterial.OutlineWidth, OutlineWidth);

    public void HideOutline() => heroImage?.material?.SetFloat(UIMaterial.OutlineWidth, 0f);

    public void show(FightHeroBlockModel model)
    {
        _model = model;
        refresh();
    }

    /// <summary>Draws the block for its model: a plain white block, or the hero's shape, picture and count.</summary>
    public void refresh()
    {
        if (_model is null) return;
        if (_model.isWhiteTetro)
        {
            heroImage?.gameObject.SetActive(false);
            shapImage?.gameObject.SetActive(false);
            foreach (var cell in blocks) cell.color = Color.white;
            txtNum?.gameObject.SetActive(false);
            return;
        }

        // The cells turn transparent but stay in place, since their rectangles still decide
        // _isValidArea.
        foreach (var cell in blocks) cell.color = Color.clear;
        var hero = _model.heroData;
        var quality = _model.heroQualityData;
        var path = hero.iconPath;
        // Qualities up to 4 name a picture of their own: quality 3 adds "_lv3" to the path, while
        // quality 5 or a missing quality row loads the bare path.
        if (quality is not null && quality.quality <= 4) path += string.Format(System.Globalization.CultureInfo.InvariantCulture, "_lv{0}", quality.quality);
        var picture = Resources.Load<Sprite>(path);
        if (picture is null) Log.Info("当前为空！：" + path);
        if (heroImage is not null)
        {
            heroImage.gameObject.SetActive(true);
            heroImage.sprite = picture;
            heroImage.SetNativeSize();
        }
        if (shapImage is not null)
        {
            shapImage.gameObject.SetActive(true);
            shapImage.sprite = Resources.Load<Sprite>(_model.shapSpritePath);
            shapImage.SetNativeSize();
        }
        if (txtNum is not null)
        {
            txtNum.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", quality?.count ?? 0);
            txtNum.gameObject.SetActive(hero.jobName != "prop");
        }
    }

    /// <summary>Grows the block over board cells: a copy of cell "b0" on each (see-through over a taken cell); it becomes a plain white block.</summary>
    public void SpawnBlockItem(IReadOnlyList<UIFightBaseBlockItem> aimList)
    {
        var template = transform.Find("b0");
        if (template is null)
        {
            Log.Error($"{name} has no cell b0 to copy");
            return;
        }
        foreach (var aim in aimList)
        {
            var copy = SceneObject.Instantiate(template.gameObject, transform, worldPositionStays: false);
            copy.SetActive(true);
            var rect = (RectTransform)copy.transform;
            // A new cell must join rects to count in _isValidArea, and blocks to be reached by
            // refresh and SetLocked.
            rects.Add(rect);
            var image = copy.GetComponent<Image>();
            if (image is not null) blocks.Add(image);
            rect.position = aim.transform.position;
            if (aim.model?.status == BlockStatus.Used && image is not null) image.color = Color.clear;
        }
        _model = new FightHeroBlockModel { tetroId = 1 };
    }

    public void SetUnLockThisBlock() => SetLocked(false);

    public void SetLockThisBlock() => SetLocked(true);

    private void SetLocked(bool locked)
    {
        var tint = locked ? s_lockedTint : Color.white;
        if (transform.Find("shap_icon")?.gameObject.GetComponent<Image>() is { } shape) shape.color = tint;
        if (transform.Find("shap_icon/hero_icon")?.gameObject.GetComponent<Image>() is { } hero) hero.color = tint;
        foreach (var cell in blocks)
        {
            // With raycasts off on the cells and their texts, the pointer passes through them, so
            // the cells of a locked block cannot start a drag or a tap.
            cell.raycastTarget = !locked;
            foreach (var text in cell.GetComponentsInChildren<Text>(includeInactive: true)) text.raycastTarget = !locked;
        }
        foreach (var line in linkInfo.Values)
            if (SceneObject.IsAlive(line.gameObject)) line.gameObject.SetActive(!locked);
    }

    public void SpawnCanMergeEffect()
    {
        // One effect per block: once it exists, a repeated call does nothing until
        // ClearMergeEffect has set the field back to null.
        if (mergeEffect is not null) return;
        var parent = transform.Find("shap_icon/hero_icon");
        var template = Resources.Load<GameObject>(MergeEffectPath);
        if (parent is null || template is null) return;
        mergeEffect = SceneObject.Instantiate(template, parent, worldPositionStays: false);
        mergeEffect.transform.SetAsFirstSibling();
    }

    public void LinkAimTetromino(UIFightTetromino aim)
    {
        // The link is kept on this block alone; the other end has an entry only if it links back.
        // A second call for the same block adds no second line.
        if (linkInfo.ContainsKey(aim)) return;
        var template = Resources.Load<GameObject>(MergeLinePath);
        if (template is null) return;
        var line = SceneObject.Instantiate(template, transform.parent, worldPositionStays: false).GetComponent<UILinkLine>();
        if (line is null) return;
        linkInfo[aim] = line;
        // Places the new line at once instead of leaving it at the template's position until
        // LateUpdate.
        UpdateLinks();
    }

    public void RemoveLink(UIFightTetromino aim)
    {
        if (!linkInfo.Remove(aim, out var line)) return;
        if (SceneObject.IsAlive(line.gameObject)) SceneObject.Destroy(line.gameObject);
    }

    public void ClearMergeEffect()
    {
        if (mergeEffect is not null) SceneObject.Destroy(mergeEffect);
        mergeEffect = null;
        foreach (var (other, line) in linkInfo)
        {
            if (!SceneObject.IsAlive(line.gameObject)) continue;
            // The other block may hold a link of its own back to this one; RemoveLink drops that
            // line too, and does nothing when there is none.
            if (SceneObject.IsAlive(other.gameObject)) other.RemoveLink(this);
            SceneObject.Destroy(line.gameObject);
        }
        linkInfo.Clear();
    }

    /// <summary>
    /// The lines hang under the block's parent and would outlive the block without this.
    /// </summary>
    protected override void OnDestroy() => ClearMergeEffect();

    protected override void LateUpdate() => UpdateLinks();

    /// <summary>Each line runs from this block's hero picture to the other's; a link whose other end is gone is dropped.</summary>
    private void UpdateLinks()
    {
        if (linkInfo.Count == 0) return;
        toRemove.Clear();
        foreach (var (other, line) in linkInfo)
        {
            // A line needs the hero pictures at both ends. If this block has none, all of its
            // links are dropped.
            if (!SceneObject.IsAlive(other.gameObject) || other.heroImage is null || !SceneObject.IsAlive(other.heroImage.gameObject) || !SceneObject.IsAlive(line.gameObject) || heroImage is null)
            {
                // Only noted here and removed after the loop, so that the table does not change
                // while it is being walked.
                toRemove.Add(other);
                continue;
            }
            line.SetPositions(heroImage.transform.position, other.heroImage.transform.position);
        }
        foreach (var other in toRemove)
        {
            var line = linkInfo[other];
            linkInfo.Remove(other);
            if (SceneObject.IsAlive(line.gameObject)) SceneObject.Destroy(line.gameObject);
        }
        toRemove.Clear();
    }

    // Dragging.

    public void OnPointerDown(PointerEventData eventData)
    {
        if (ADManager.IsADShowing) return;
        // Clears what the last drag left set, so a press released without a drag reads false in
        // OnPointerUp and counts as a tap.
        _isDragging = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (ADManager.IsADShowing || _isDragging) return;
        _isDragging = true;
        _ownsDrag = true;
        if (canvasGroup is not null)
        {
            // The dragged block lies near the pointer, so it must let raycasts through for what is
            // beneath it to be found.
            canvasGroup.blocksRaycasts = false;
            canvasGroup.alpha = DragAlpha;
        }
        // Fired before the lift, so listeners still see the block where it was picked up.
        EventCenter.Fire(EventCenterType.TetroDragStart, this);
        transform.SetAsLastSibling();
        if (transform is RectTransform rt) rt.anchoredPosition += new Vector2(0, LiftHeight);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (ADManager.IsADShowing || !_ownsDrag) return;
        float scale = canvas?.scaleFactor ?? 1f;
        // The pointer's delta is in screen pixels, the anchored position in canvas units: 30
        // pixels at a scale factor of 1.5 move the block 20 units. No canvas, or a factor of 0,
        // counts as 1.
        if (transform is RectTransform rt) rt.anchoredPosition += eventData.delta / (scale > 0 ? scale : 1f);
        EventCenter.Fire(EventCenterType.TetroDrag, this);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Ending is not refused during an ad: a drag left open would keep the block see-through
        // and deaf to the pointer for good.
        if (!_ownsDrag) return;
        _ownsDrag = false;
        Log.Info("结束拖拽：" + name);
        if (canvasGroup is not null)
        {
            canvasGroup.blocksRaycasts = true;
            canvasGroup.alpha = 1f;
        }
        // Sent last, when the block is opaque and takes the pointer again, so listeners get it in
        // its resting state.
        EventCenter.Fire(EventCenterType.TetroDragEnd, this);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // Restored even while an ad shows, ahead of the check that holds back the info event.
        if (canvasGroup is not null) canvasGroup.blocksRaycasts = true;
        if (ADManager.IsADShowing) return;
        Log.Info("抬手：" + name);
        if (!_isDragging) EventCenter.Fire(EventCenterType.TetroShowInfo, this);
    }

    /// <summary>True when the pointer lies strictly inside one of the block's cells.</summary>
    public bool _isValidArea()
    {
        var area = fightPanel ?? transform.parent as RectTransform;
        if (area is null) return false;
        var camera = Main.Instance?.context?.camera;
        // Pointer and cells are compared in the local space of this one rectangle, and a pointer
        // that cannot be projected onto it counts as outside.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, RectTransformUtility.PointerScreenPoint(), camera, out var local)) return false;
        foreach (var rect in rects)
        {
            var b = Utils.GetBounds(area, rect);
            // A pointer exactly on an edge is outside: a cell spanning 0 to 100 accepts 99.9 but
            // not 100.
            if (local.X > b.min.X && local.X < b.max.X && local.Y > b.min.Y && local.Y < b.max.Y) return true;
        }
        return false;
    }
}
