/*
 * Builds a demo screen over the started game and runs a small block board and slot machine on it.
 * Open lays out the named nodes and hands them to ComponentsRunner.Build, which creates the cells,
 * blocks and reels and subscribes to the block drag events. Those events then drive the board: a
 * drag start frees cells, each drag step works out the lit cells again, and the drag end claims
 * them or only clears the highlight. The handlers share the cell list, the placed blocks and the
 * lit cells. A coroutine started by Build sends made-up pointer events down the same path.
 */
namespace Wavewarden;

/// <summary>
/// The developer scene "--scene components": a block board with draggable blocks (white
/// tetrominoes and hero blocks, a merge pair with its link, a locked block, an ad block) and a
/// six-reel slot machine with a spin button, over the started game. The scene plays the board's
/// part of the fight panel: it lights the cells under a dragged block and snaps a block that fits.
/// On opening it spins once and lifts a block from the tray, so both show their states at rest.
/// </summary>
public static class ComponentsScene
{
    public const string SceneName = "components";
    /// <summary>
    /// Rows from OpenRows down start locked, so with these values cells 0 to 24 are open and 25 to
    /// 34 are locked.
    /// </summary>
    public const int Columns = 5, Rows = 7, OpenRows = 5;
    public const float Pitch = 112;

    public static void Open()
    {
        var context = Main.Instance?.context ?? throw new InvalidOperationException("The components scene needs the started game");
        var ui = context.uiSys;
        if (ui.isShown<UIHomePanel>()) ui.close<UIHomePanel>();
        var display = ui.displayCanvas ?? throw new InvalidOperationException("The components scene needs the display canvas");
        // Runs before any block is created, since Build loads and shows blocks straight away.
        Art.BlockArt.EnsureRegistered(context.dataSys);

        var root = LayoutNode.Root("UIComponents");
        root.rect.SetParent(display.transform, false);
        root.Stretch();
        root.gameObject.AddComponent<Canvas>().overrideSorting = true;
        root.Child("BG", bg => bg.Backdrop());
        root.Child("Header", h => h.Row(1, 150).At(0, -20)
            .Child("Title", t => t.Stretch(bottom: 44).Title("Blocks & Reels", UIStyle.FontSize.Heading + 4))
            .Child("Caption", t => t.Row(0, 40).Caption("Drag a block onto free cells, tap it for its info, spin the reels")));

        // The extra 24 units are the 12-unit margins of the two layers below, which leaves them
        // 560 by 784, or exactly 5 by 7 cells of 112.
        var board = root.AddChild("Board").Anchor(0.5f, 1, new Vector2(0.5f, 1)).At(0, -190).Size(Columns * Pitch + 24, Rows * Pitch + 24).Image(UISkins.Well);
        // Cells and Blocks need identical insets, because a position from CellPosition is used in
        // both layers.
        var cells = board.AddChild("Cells").Stretch(12, 12, 12, 12);
        var blocks = board.AddChild("Blocks").Stretch(12, 12, 12, 12);
        var tray = root.AddChild("Tray").Anchor(0.5f, 1, new Vector2(0.5f, 1)).At(0, -1010).Size(960, 170);
        // Build finds Info, Spin and Result by these names; a renamed node would leave its text or
        // button silently without effect.
        root.Child("Info", i => i.Anchor(0.5f, 1, new Vector2(0.5f, 1)).At(0, -1190).Size(1000, 50).Caption("Tap a block for its info"));

        var slotsTemplate = Resources.Load<GameObject>(SlotLayouts.MachinePath)!;
        var machineGo = SceneObject.Instantiate(slotsTemplate, root.rect, worldPositionStays: false);
        ((RectTransform)machineGo.transform).anchorMin = ((RectTransform)machineGo.transform).anchorMax = new Vector2(0.5f, 1);
        ((RectTransform)machineGo.transform).anchoredPosition = new Vector2(0, -1390);
        root.Child("Spin", s => s.Anchor(0.5f, 1, new Vector2(0.5f, 1)).At(0, -1560).Size(420, 136).SkinButton(StyledWidgets.ButtonKind.Gold, "Spin"));
        root.Child("Result", r => r.Anchor(0.5f, 1, new Vector2(0.5f, 1)).At(0, -1716).Size(1000, 50).Caption(""));

        var runner = root.gameObject.AddComponent<ComponentsRunner>();
        // Comes last because Build looks up the nodes created above.
        runner.Build(context, cells.rect, blocks.rect, tray.rect, machineGo);
    }
}

/// <summary>Runs the components scene: the board cells, the blocks, the drop display, the spin button and the opening demo.</summary>
public sealed class ComponentsRunner : Behaviour
{
    private XContext? _context;
    /// <summary>
    /// Row by row from the top left: the cell at column c and row r has index r * Columns + c.
    /// </summary>
    private readonly List<UIFightBaseBlockItem> _cells = new();
    /// <summary>
    /// The cells each block on the board occupies; tray blocks have no entry until they are dropped
    /// on the board.
    /// </summary>
    private readonly Dictionary<UIFightTetromino, List<UIFightBaseBlockItem>> _placed = new();
    /// <summary>
    /// Cells under the dragged block, in the order of its rects with misses left out; rebuilt on
    /// every drag step.
    /// </summary>
    private readonly List<UIFightBaseBlockItem> _lit = new();
    private RectTransform? _blocks;
    private UIFightSlots? _slots;
    private Text? _info, _result;
    private UIFightTetromino? _demoBlock;
    /// <summary>
    /// True only while each rect of the dragged block lies over an empty cell; it starts false, so
    /// a drag end without a drag step places nothing.
    /// </summary>
    private bool _canPlace;

    public UIFightSlots? slots => _slots;
    public IReadOnlyList<UIFightBaseBlockItem> cells => _cells;

    internal void Build(XContext context, RectTransform cellLayer, RectTransform blockLayer, RectTransform tray, GameObject machine)
    {
        _context = context;
        // Must be set before the first White or Hero call, because Spawn parents new blocks to it.
        _blocks = blockLayer;
        _info = transform.Find("Info")?.gameObject.GetComponent<Text>();
        _result = transform.Find("Result")?.gameObject.GetComponent<Text>();

        UIFightBaseBlockItem.isShowLockState = true;
        var cellTemplate = Resources.Load<GameObject>(Layouts.ItemPath(nameof(UIFightBaseBlockItem)))!;
        for (int r = 0; r < ComponentsScene.Rows; r++)
        for (int c = 0; c < ComponentsScene.Columns; c++)
        {
            var cell = UIItem.CreateItem<UIFightBaseBlockItem>(cellTemplate, r * ComponentsScene.Columns + c, null, cellLayer);
            cell.rectTransform.anchoredPosition = CellPosition(c, r);
            cell.model = new FightBlockModel { index = r * ComponentsScene.Columns + c, status = r < ComponentsScene.OpenRows ? BlockStatus.Empty : BlockStatus.Locked };
            _cells.Add(cell);
        }

        Place(White(1), 0, 0);
        var swordA = Place(Hero(101, 2), 4, 0);
        Place(White(3), 0, 1);
        var swordB = Place(Hero(101, 2), 4, 1);
        Place(Hero(102, 3), 3, 1);
        Place(White(6), 0, 3);
        Place(Hero(103, 1), 4, 4).SetLockThisBlock();
        // The two equal hero blocks are linked in both directions, after both have been placed.
        swordA.SpawnCanMergeEffect();
        swordB.SpawnCanMergeEffect();
        swordA.LinkAimTetromino(swordB);
        swordB.LinkAimTetromino(swordA);
        // Place changes only the cell models, so the cells are drawn once here, when their
        // statuses are final.
        foreach (var cell in _cells) cell.show(null);

        // The tray: new blocks waiting to be dragged onto the board.
        _demoBlock = InTray(White(4), tray, -300);
        InTray(Hero(104, 4), tray, 40);
        var ad = InTray(White(2), tray, 300);
        ad.SetBubblesADState(true);

        _slots = new UIFightSlots();
        _slots.create(machine);
        _slots.reset();
        transform.Find("Spin")?.gameObject.GetComponent<Button>()?.onClick.AddListener(Spin);

        EventCenter.AddListener<UIFightTetromino>(EventCenterType.TetroDragStart, OnDragStart);
        EventCenter.AddListener<UIFightTetromino>(EventCenterType.TetroDrag, OnDrag);
        EventCenter.AddListener<UIFightTetromino>(EventCenterType.TetroDragEnd, OnDragEnd);
        EventCenter.AddListener<UIFightTetromino>(EventCenterType.TetroShowInfo, OnShowInfo);
        StartCoroutine(Demo());
    }

    /// <summary>
    /// Mirrors the four subscriptions in Build, so that block events no longer reach this runner
    /// once it is destroyed.
    /// </summary>
    protected override void OnDestroy()
    {
        EventCenter.RemoveListener<UIFightTetromino>(EventCenterType.TetroDragStart, OnDragStart);
        EventCenter.RemoveListener<UIFightTetromino>(EventCenterType.TetroDrag, OnDrag);
        EventCenter.RemoveListener<UIFightTetromino>(EventCenterType.TetroDragEnd, OnDragEnd);
        EventCenter.RemoveListener<UIFightTetromino>(EventCenterType.TetroShowInfo, OnShowInfo);
    }

    /// <summary>
    /// Centres the grid on the layer's origin with row 0 at the top: column 0, row 0 gives (-224,
    /// 336), and column 2, row 3 gives (0, 0).
    /// </summary>
    private static Vector2 CellPosition(int column, int row) =>
        new((column - (ComponentsScene.Columns - 1) * 0.5f) * ComponentsScene.Pitch, ((ComponentsScene.Rows - 1) * 0.5f - row) * ComponentsScene.Pitch);

    /// <summary>
    /// Returns the block together with its model but does not show it; Place or InTray does that.
    /// </summary>
    private (UIFightTetromino block, FightHeroBlockModel model) White(int shape) =>
        (Spawn($"UI/Prefab/Tetrominos/tetromino{shape}"), new FightHeroBlockModel { tetroId = shape });

    private (UIFightTetromino block, FightHeroBlockModel model) Hero(int heroId, int quality) =>
        (Spawn(BlockLayouts.HeroBlockPath), new FightHeroBlockModel { id = heroId, quality = quality });

    private UIFightTetromino Spawn(string path)
    {
        var go = SceneObject.Instantiate(Resources.Load<GameObject>(path)!, _blocks, worldPositionStays: false);
        return go.GetComponent<UIFightTetromino>()!;
    }

    /// <summary>Puts a block on the board with its first cell at (column, row) and marks its cells taken.</summary>
    private UIFightTetromino Place((UIFightTetromino block, FightHeroBlockModel model) b, int column, int row)
    {
        b.block.show(b.model);
        // Layout numbers index a grid four wide: 5 means column 1, row 1. The column and row
        // arguments locate that grid's top left corner, so they match the first cell only when its
        // number is 0.
        var first = BlockLayouts.CellCentre(b.block.layout[0], b.block.layout.ToArray());
        var rt = (RectTransform)b.block.transform;
        // Subtracting the first cell's offset within the block puts that cell, rather than the
        // block's own origin, on the board cell.
        rt.anchoredPosition = CellPosition(column + b.block.layout[0] % 4, row + b.block.layout[0] / 4) - first;
        var taken = new List<UIFightBaseBlockItem>();
        foreach (int cell in b.block.layout)
        {
            // For example, layout number 5 placed at column 0, row 3 takes (3 + 1) * 5 + 0 + 1 =
            // 21. Nothing checks bounds here: a column past the right edge would land in the next
            // row.
            var item = _cells[(row + cell / 4) * ComponentsScene.Columns + column + cell % 4];
            item.model!.status = BlockStatus.Used;
            taken.Add(item);
        }
        _placed[b.block] = taken;
        return b.block;
    }

    private UIFightTetromino InTray((UIFightTetromino block, FightHeroBlockModel model) b, RectTransform tray, float x)
    {
        b.block.show(b.model);
        // Spawn put the block under the board layer; it keeps its local placement on moving here,
        // and the next line then sets its position in the tray.
        b.block.transform.SetParent(tray, false);
        ((RectTransform)b.block.transform).anchoredPosition = new Vector2(x, 0);
        return b.block;
    }

    private void OnDragStart(UIFightTetromino block)
    {
        // A block lifted from the board frees its cells.
        if (_placed.Remove(block, out var freed))
            foreach (var cell in freed) { cell.model!.status = BlockStatus.Empty; cell.show(null); }
        // Runs after the freeing above, so the cells the block has just left also count as empty.
        foreach (var cell in _cells) if (cell.model!.status == BlockStatus.Empty) cell.onDragStart();
    }

    private void OnDrag(UIFightTetromino block)
    {
        // The previous step's cells are cleared first, otherwise cells the block has moved off
        // would stay lit.
        foreach (var cell in _lit) cell.detectTarget(false, false);
        _lit.Clear();
        _canPlace = true;
        foreach (var rect in block.rects)
        {
            var centre = rect.worldRect.center;
            var cell = _cells.Find(c => c.rectTransform.worldRect.Contains(centre));
            // A rect outside the board forbids the drop, but the loop goes on so the cells under
            // the other rects still light.
            if (cell is null) { _canPlace = false; continue; }
            if (cell.model!.status != BlockStatus.Empty) _canPlace = false;
            _lit.Add(cell);
        }
        if (_lit.Count == 0) _canPlace = false;
        // Done in a second pass because the verdict is known only after the last rect: one taken
        // cell changes how the whole set is shown.
        foreach (var cell in _lit) cell.detectTarget(true, _canPlace);
    }

    private void OnDragEnd(UIFightTetromino block)
    {
        // Equal counts mean no rect was skipped, so the first lit cell belongs to the block's
        // first rect and one offset aligns the whole block.
        if (_canPlace && _lit.Count == block.rects.Count)
        {
            // Snap: move the block so its first cell sits on the first lit cell.
            var offset = _lit[0].rectTransform.position - block.rects[0].position;
            // Keeps the world position, so the offset measured before the change of parent is
            // still right.
            block.transform.SetParent(_blocks, true);
            block.transform.position += offset;
            foreach (var cell in _lit) cell.model!.status = BlockStatus.Used;
            // Stores a copy, because the shared list is cleared just below.
            _placed[block] = new List<UIFightBaseBlockItem>(_lit);
        }
        foreach (var cell in _lit) cell.detectTarget(false, false);
        _lit.Clear();
        _canPlace = false;
        // Redraws the cells from their status, after the drag start changed how the empty ones
        // look.
        foreach (var cell in _cells) cell.show(null);
    }

    private void OnShowInfo(UIFightTetromino block)
    {
        if (_info is null || block.model is not { } m) return;
        _info.text = m.isWhiteTetro
            ? $"White block, shape {m.tetroId}{(block.IsAD ? " (ad)" : "")}"
            : $"{m.heroData.name}: quality {m.quality}, x{m.heroQualityData?.count ?? 0}";
    }

    public void Spin()
    {
        // A press during a running spin is ignored, so its result text is not overwritten.
        if (_slots is null || _context is null || _slots.isRunning) return;
        if (_result is not null) _result.text = "Spinning...";
        // Plays the last slots record; the callback receives the results and replaces the waiting
        // text.
        _slots.play(_context.dataSys.slotsDatas.Values[^1], results =>
        {
            if (_result is not null) _result.text = string.Join("  ", results) + $"   ({UICardSlot.MostEqual(results)} equal)";
        });
    }

    /// <summary>Spins once, then lifts the tray's first block and carries it over the board, holding it a while.</summary>
    private IEnumerator Demo()
    {
        // Real-time waits keep the demo going even when the game's time scale is zero.
        yield return new WaitForSecondsRealtime(0.2f);
        Spin();
        yield return new WaitForSecondsRealtime(0.4f);
        if (_demoBlock is null || EventSystem.current is null) yield break;
        var go = _demoBlock.gameObject;
        // The pointer starts at the block's centre, and the calls below follow the order of a real
        // press: down, begin drag, drags, up, end drag.
        var data = new PointerEventData { position = ((RectTransform)_demoBlock.transform).worldRect.center };
        ExecuteEvents.Execute<IPointerDownHandler>(go, data, static (h, e) => h.OnPointerDown(e));
        ExecuteEvents.Execute<IBeginDragHandler>(go, data, static (h, e) => h.OnBeginDrag(e));
        // Over the free S-shaped hole of rows 2 and 3, in 40 frames.
        var target = _cells[2 * ComponentsScene.Columns + 3].rectTransform.position - _demoBlock.rects[0].position + new Vector3(14, 8, 0);
        // Target is the whole distance from the block's first rect to the cell at column 3, row 2,
        // plus a small offset; forty equal steps cover it, one per frame.
        var step = new Vector2(target.X, target.Y) / 40f;
        for (int i = 0; i < 40; i++)
        {
            data.delta = step;
            data.position += step;
            ExecuteEvents.Execute<IDragHandler>(go, data, static (h, e) => h.OnDrag(e));
            yield return null;
        }
        yield return new WaitForSecondsRealtime(3f);
        ExecuteEvents.Execute<IPointerUpHandler>(go, data, static (h, e) => h.OnPointerUp(e));
        ExecuteEvents.Execute<IEndDragHandler>(go, data, static (h, e) => h.OnEndDrag(e));
    }
}
