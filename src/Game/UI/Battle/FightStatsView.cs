/*
 * Fills a panel laid out elsewhere with one battle's statistics each time Open is called, then
 * pops it in. FightStatsRows builds the ranking rows and most texts; this class finds the nodes by
 * path, skips a missing one, and keeps the row objects so that the next opening can replace them.
 */
namespace Wavewarden;

/// <summary>The settlement's stats view: the ranking with its columns, the worst monster kind, the waves, and on a loss the biggest gap.</summary>
public sealed class FightStatsView : Behaviour
{
    private readonly List<GameObject> _rows = new();
    private bool _wired;

    public IReadOnlyList<GameObject> rows => _rows;

    private Text? Label(string path) => transform.Find(path)?.gameObject.GetComponent<Text>();

    public void Open(FightStats stats, bool lost)
    {
        if (Main.Instance?.context is not { } context) return;
        // The flag is set only once the button is found, so a later opening tries again, and
        // reopening never adds a second listener.
        if (!_wired && transform.Find("Close")?.gameObject.GetComponent<Button>() is { } close)
        {
            _wired = true;
            close.onClick.AddListener(() => gameObject.SetActive(false));
        }
        gameObject.SetActive(true);
        if (transform.Find("Rank/List") is { } list) FightStatsRows.Fill(list, _rows, stats, context);
        var data = context.dataSys;
        // A win writes an empty text, which clears the gap line left by an earlier loss.
        if (Label("Gap") is { } gap) gap.text = lost ? stats.LossLine(id => FightStatsRows.MonsterName(data, id)) : "";
        if (Label("Monster") is { } monster) monster.text = FightStatsRows.TopMonster(stats, data);
        if (Label("Waves") is { } waves) waves.text = FightStatsRows.Waves(stats);
        var t = transform;
        t.localScale = new Vector3(0.9f, 0.9f, 1f);
        t.TweenScale(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(t);
    }
}
