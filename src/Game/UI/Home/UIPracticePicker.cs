/*
 * Fills a grid of level buttons from the list given to Open and starts a practice run from the one
 * clicked. Each Open throws away the previous buttons and builds new ones from the template, so a
 * level passed since the last time shows as cleared. Awake and Open both go through Wire, whose
 * flag keeps the close listener from being added twice. The user's passed ids decide which buttons
 * respond; without a user they are all locked.
 */
namespace Wavewarden;

/// <summary>
/// The practice question of a map bar: one button per level of the bar, the cleared ones ready
/// to be played again as practice, the others locked.
/// </summary>
public sealed class UIPracticePicker : Behaviour
{
    public const float LevelWidth = 170, LevelHeight = 120, LevelGap = 24;
    private const int PerRow = 4;

    public Button? levelTemplate;
    public RectTransform? levelParent;
    public Button? closeBtn;

    private readonly List<Button> _levels = new();
    private bool _wired;

    public IReadOnlyList<Button> levels => _levels;

    protected override void Awake() => Wire();

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        closeBtn?.onClick.AddListener(Close);
    }

    /// <summary>Shows the levels of one bar; a cleared one starts its practice run.</summary>
    public void Open(XContext context, IReadOnlyList<ChapterData> barLevels)
    {
        Wire();
        foreach (var old in _levels) Destroy(old.gameObject);
        _levels.Clear();
        gameObject.SetActive(true);
        if (levelTemplate is null || levelParent is null) return;
        var passed = context.user?.passedChapterIds ?? new List<int>();
        // Rounds up, so a part-filled last row counts: 6 levels give (6 + 3) / 4 = 2 rows, while 0
        // levels give 0.
        int rows = (barLevels.Count + PerRow - 1) / PerRow;
        for (int i = 0; i < barLevels.Count; i++)
        {
            var level = barLevels[i];
            bool cleared = passed.Contains(level.id);
            var button = Instantiate(levelTemplate.gameObject, levelParent, false).GetComponent<Button>()!;
            button.gameObject.name = level.chapterName ?? "";
            button.gameObject.SetActive(true);
            int row = i / PerRow, column = i % PerRow;
            // A short last row is centred on its own count. With 6 levels, row 1 holds 2, so its
            // buttons sit at x = -97 and 97 with y = -72, while row 0 starts at x = -291 with y =
            // 72.
            int inRow = Math.Min(PerRow, barLevels.Count - row * PerRow);
            ((RectTransform)button.transform).anchoredPosition = new Vector2(
                (column - (inRow - 1) / 2f) * (LevelWidth + LevelGap),
                ((rows - 1) / 2f - row) * (LevelHeight + LevelGap));
            var kind = cleared ? StyledWidgets.ButtonKind.Gold : StyledWidgets.ButtonKind.Slate;
            if (button.GetComponent<Image>() is { } face) face.sprite = StyledWidgets.SkinOf(kind);
            if (button.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } label)
            {
                label.text = level.chapterName ?? "";
                label.color = cleared ? StyledWidgets.LabelColorOf(kind) : UIStyle.Palette.TextMuted;
            }
            button.interactable = cleared;
            int id = level.id;
            if (cleared) button.onClick.AddListener(() =>
            {
                Close();
                context.audioSys.Play("click", false);
                BattleEntry.StartPractice(context, id);
            });
            _levels.Add(button);
        }
        if (transform.Find("Box") is { } box)
        {
            box.localScale = Vector3.Zero;
            box.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(box);
        }
    }

    public void Close() => gameObject.SetActive(false);
}
