using System.Globalization;

namespace Wavewarden;

/// <summary>
/// The view of a run watched again: the replay marking, the level, seed and state, the wave
/// marks to jump by, pause (the battle's own: game time stops; once the replay is over, the same
/// button watches it again), the speed toggle and the way back to where it was opened from.
/// Keys: Space pauses, F changes the speed, 1 to 9 jump to a wave, Escape goes back.
/// </summary>
public sealed class ReplayView : Behaviour
{
    public const int SortingOrder = 150;

    private RunWatch _watch = null!;
    private Action _onLeave = () => { };
    private readonly List<Button> _marks = new();
    private Text? _title, _status;
    private bool _paused;

    public RunWatch watch => _watch;
    public IReadOnlyList<Button> marks => _marks;
    public Button? backButton { get; private set; }
    public Button? pauseButton { get; private set; }
    public Button? speedButton { get; private set; }
    public bool paused => _paused;
    public string status => _status?.text ?? "";

    /// <summary>Opens the view over the battle and starts the replay of <paramref name="record"/>; <paramref name="onLeave"/> runs once it is left.</summary>
    public static ReplayView Open(XContext context, RunRecord record, Action onLeave)
    {
        var display = context.uiSys.displayCanvas ?? throw new InvalidOperationException("The UI system has no display canvas");
        var layout = Resources.Load<GameObject>(ReplayLayout.TemplatePath) ?? throw new InvalidOperationException("The replay view's layout is not registered");
        var node = SceneObject.Instantiate(layout, display.transform, worldPositionStays: false);
        if (node.GetComponent<Canvas>() is { } canvas) canvas.sortingOrder = SortingOrder;
        var view = node.AddComponent<ReplayView>();
        view.Begin(context, record, onLeave);
        return view;
    }

    private Button? ButtonAt(string path) => transform.Find(path)?.gameObject.GetComponent<Button>();

    private void Begin(XContext context, RunRecord record, Action onLeave)
    {
        _onLeave = onLeave;
        _title = transform.Find("Top/Title")?.gameObject.GetComponent<Text>();
        _status = transform.Find("Top/Status")?.gameObject.GetComponent<Text>();
        backButton = ButtonAt("Bar/Back");
        pauseButton = ButtonAt("Bar/Pause");
        speedButton = ButtonAt("Bar/Speed");
        backButton?.onClick.AddListener(Leave);
        pauseButton?.onClick.AddListener(PauseOrAgain);
        speedButton?.onClick.AddListener(CycleSpeed);
        var keys = gameObject.AddComponent<KeyRelay>()
            .Bind(KeyCode.Escape, Leave)
            .Bind(KeyCode.Space, PauseOrAgain)
            .Bind(KeyCode.F, CycleSpeed);

        Application.pauseChanged += OnAppPause;
        _watch = new RunWatch(context.world, record);
        string level = context.dataSys.chapterDatas.TryGetValue(record.level, out var row) ? row.chapterName ?? "" : record.level.ToString(CultureInfo.InvariantCulture);
        if (_title is not null) _title.text = "Level " + level;
        if (transform.Find("Top/Seed")?.gameObject.GetComponent<Text>() is { } seed) seed.text = UIFightSettlement.RunSeedLabel(record.runSeed);
        BuildMarks(keys);
        Time.gameSpeed = Preferences.battleSpeed;
        ShowSpeed();
        ShowPause();
        if (transform.Find("Bar") is { } bar)
        {
            bar.localScale = new Vector3(1f, 0f, 1f);
            bar.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(bar);
        }
    }

    // A jump ends every tween of the replay it leaves, the bar's opening among them.
    private void ShowBarOpen()
    {
        if (transform.Find("Bar") is { } bar) bar.localScale = Vector3.One;
    }

    private void BuildMarks(KeyRelay keys)
    {
        if (ButtonAt("Bar/Marks/Mark") is not { } template) return;
        var parent = template.transform.parent!;
        foreach (var mark in _watch.marks)
        {
            var button = Instantiate(template.gameObject, parent, false).GetComponent<Button>()!;
            button.gameObject.name = "Wave" + mark.wave.ToString(CultureInfo.InvariantCulture);
            button.gameObject.SetActive(true);
            // Gold for a won wave, ember for a lost one.
            var kind = mark.won ? StyledWidgets.ButtonKind.Gold : StyledWidgets.ButtonKind.Ember;
            if (button.GetComponent<Image>() is { } face) face.sprite = StyledWidgets.SkinOf(kind);
            if (button.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } label)
            {
                label.text = mark.wave.ToString(CultureInfo.InvariantCulture);
                label.color = StyledWidgets.LabelColorOf(kind);
            }
            int wave = mark.wave;
            button.onClick.AddListener(() => JumpTo(wave));
            if (wave <= 9) keys.Bind(KeyCode.Alpha0 + wave, () => JumpTo(wave));
            _marks.Add(button);
        }
        // Many waves shrink the row as a whole rather than run past the bar.
        float need = _marks.Count * (ReplayLayout.MarkSize + ReplayLayout.MarkSpacing) - ReplayLayout.MarkSpacing;
        float room = ((RectTransform)parent).sizeDelta.X;
        if (need > room) parent.localScale = new Vector3(room / need, room / need, 1f);
    }

    /// <summary>Plays from the start of <paramref name="wave"/>: the replay skips there fast, then plays on unpaused.</summary>
    public void JumpTo(int wave)
    {
        if (_paused) TogglePause();
        _watch.JumpTo(wave);
        ShowBarOpen();
    }

    // Over, the replay has nothing to pause: the button plays it again from its start.
    private void PauseOrAgain()
    {
        if (_watch.replay.finished) JumpTo(1);
        else TogglePause();
    }

    public void TogglePause()
    {
        _paused = !_paused;
        if (_paused) XTimer.PauseAll();
        else XTimer.ContinueAll();
        Time.timeScale = _paused ? 0f : 1f;
        ShowPause();
    }

    // The window went to the background: the replay waits, paused, as a battle does.
    private void OnAppPause(bool inBackground)
    {
        if (inBackground && Preferences.focusPause && !_paused && !_watch.left) TogglePause();
    }

    protected override void OnDestroy() => Application.pauseChanged -= OnAppPause;

    public void CycleSpeed()
    {
        Time.gameSpeed = Time.gameSpeed % Time.MaxGameSpeed + 1;
        ShowSpeed();
    }

    private void ShowPause()
    {
        if (pauseButton?.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } label) label.text = _watch.replay.finished ? "Again" : _paused ? "Play" : "Pause";
    }

    private void ShowSpeed()
    {
        var kind = Time.gameSpeed > 1 ? StyledWidgets.ButtonKind.Gold : StyledWidgets.ButtonKind.Slate;
        if (speedButton?.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } label)
        {
            label.text = UISettings.SpeedLabel(Time.gameSpeed);
            label.color = StyledWidgets.LabelColorOf(kind);
        }
        if (speedButton?.GetComponent<Image>() is { } face) face.sprite = StyledWidgets.SkinOf(kind);
    }

    protected override void Update()
    {
        if (_status is null || _watch.left) return;
        _status.text = StatusText();
        ShowPause();
        for (int i = 0; i < _marks.Count; i++)
        {
            // The wave playing now stands out.
            float s = _watch.marks[i].wave == _watch.wave ? 1.15f : 1f;
            _marks[i].transform.localScale = new Vector3(s, s, 1f);
        }
    }

    private string StatusText()
    {
        var replay = _watch.replay;
        if (_watch.skippingTo is { } target) return $"Skipping to wave {target}…";
        if (replay.departure is { } d) return $"The replay departs at wave {d.wave}: {d.why}";
        if (replay.result is { } r) return $"Over: {(r.won ? "won" : "lost")} · {r.hearts} hearts · {r.waves} waves";
        var fight = Main.Instance?.context?.world.fightModel;
        string hearts = fight is null ? "" : $" · {fight.playerHealth} hearts";
        return $"Wave {Math.Max(1, _watch.wave)} of {_watch.marks.Count}{hearts}{(_paused ? " · paused" : "")}";
    }

    /// <summary>Ends the replay: the run it came from is back as it was, and so is the game's time.</summary>
    public void Leave()
    {
        if (_watch.left) return;
        if (_paused) XTimer.ContinueAll();
        _paused = false;
        Time.timeScale = 1f;
        Time.gameSpeed = 1;
        _watch.Leave();
        Destroy(gameObject);
        _onLeave();
    }
}
