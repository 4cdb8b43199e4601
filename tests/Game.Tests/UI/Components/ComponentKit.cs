namespace Wavewarden.Game.Tests.UI.Components;

/// <summary>
/// The real game headless with an empty stage over the display (the home screen closed), blocks
/// and a slot machine made from their registered templates, the bus events of the blocks
/// recorded, and a pointer driven one change per frame.
/// </summary>
public sealed class ComponentKit : IDisposable
{
    public TestGame Game { get; } = new();
    public RectTransform Stage { get; }
    public List<(EventCenterType type, UIFightTetromino block)> Events { get; } = new();

    private readonly CallBack<UIFightTetromino> _start, _drag, _end, _info;

    public ComponentKit()
    {
        Game.Step();
        // The art is painted from the tables once; tests that edit a table row do so afterwards.
        Art.BlockArt.EnsureRegistered(Game.Context.dataSys);
        var ui = Game.Context.uiSys;
        if (ui.isShown<UIHomePanel>()) ui.close<UIHomePanel>();
        var stage = LayoutNode.Root("Stage");
        stage.rect.SetParent(ui.displayCanvas!.transform, false);
        stage.Stretch();
        stage.gameObject.AddComponent<Canvas>().overrideSorting = true;
        Stage = stage.rect;
        _start = b => Events.Add((EventCenterType.TetroDragStart, b));
        _drag = b => Events.Add((EventCenterType.TetroDrag, b));
        _end = b => Events.Add((EventCenterType.TetroDragEnd, b));
        _info = b => Events.Add((EventCenterType.TetroShowInfo, b));
        EventCenter.AddListener(EventCenterType.TetroDragStart, _start);
        EventCenter.AddListener(EventCenterType.TetroDrag, _drag);
        EventCenter.AddListener(EventCenterType.TetroDragEnd, _end);
        EventCenter.AddListener(EventCenterType.TetroShowInfo, _info);
    }

    public int Count(EventCenterType type, UIFightTetromino? block = null) => Events.Count(e => e.type == type && (block is null || e.block == block));

    /// <summary>A block from its template, placed on the stage at a point (interface units from the centre) and started.</summary>
    public UIFightTetromino Block(string path, Vector2 at, FightHeroBlockModel? model = null)
    {
        var go = SceneObject.Instantiate(Resources.Load<GameObject>(path)!, Stage, worldPositionStays: false);
        ((RectTransform)go.transform).anchoredPosition = at;
        var block = go.GetComponent<UIFightTetromino>()!;
        if (model is not null) block.show(model);
        Game.Step();
        return block;
    }

    public UIFightTetromino WhiteBlock(Vector2 at, int shape = 2) => Block($"UI/Prefab/Tetrominos/tetromino{shape}", at, new FightHeroBlockModel { tetroId = shape });

    public UIFightTetromino HeroBlock(Vector2 at, int heroId = 101, int quality = 2) =>
        Block(BlockLayouts.HeroBlockPath, at, new FightHeroBlockModel { id = heroId, quality = quality });

    /// <summary>The slot machine from its template on the stage, with its container made over it.</summary>
    public UIFightSlots Machine()
    {
        var go = SceneObject.Instantiate(Resources.Load<GameObject>(SlotLayouts.MachinePath)!, Stage, worldPositionStays: false);
        var slots = new UIFightSlots();
        slots.create(go);
        Game.Step();
        slots.reset();
        return slots;
    }

    // Pointer, in interface screen points (y up); the platform takes canvas pixels (y down).
    private static Vector2 Canvas(Vector2 screen) => new(screen.X, 1920 - screen.Y);

    public static Vector2 CentreOf(UIFightTetromino block) => block.rects[0].worldRect.center;

    public void Down(Vector2 screen) { Game.Platform.PointerDown(Canvas(screen)); Game.Step(); }
    public void Move(Vector2 screen) { Game.Platform.PointerMove(Canvas(screen)); Game.Step(); }
    public void Up(Vector2 screen) { Game.Platform.PointerUp(Canvas(screen)); Game.Step(); }

    /// <summary>Presses on a point, moves by <paramref name="by"/> in <paramref name="steps"/> frames, and leaves the pointer held; returns where it ended.</summary>
    public Vector2 PressAndMove(Vector2 from, Vector2 by, int steps = 4)
    {
        Down(from);
        for (int i = 1; i <= steps; i++) Move(from + by * i / steps);
        return from + by;
    }

    public static ADManager Ads => ADManager.instance ?? throw new InvalidOperationException("The ad service has not started");

    public void Dispose()
    {
        EventCenter.RemoveListener(EventCenterType.TetroDragStart, _start);
        EventCenter.RemoveListener(EventCenterType.TetroDrag, _drag);
        EventCenter.RemoveListener(EventCenterType.TetroDragEnd, _end);
        EventCenter.RemoveListener(EventCenterType.TetroShowInfo, _info);
        if (ADManager.instance is { } ads) ads.isAdShowing = false;
        Game.Dispose();
    }
}
