using System.Globalization;
using System.Text;

namespace Wavewarden;

/// <summary>
/// The rows the pause ranking and the settlement's stats view share: one per hero kind, most
/// damage first, with its bar against the top and the columns dealt, taken, kills and seconds
/// alive; and the lines under them (the waves, the worst monster kind, a lost run's gap).
/// </summary>
public static class FightStatsRows
{
    public const string RankItemPath = "UI/Panel/UIPausePanel/RankItem";

    /// <summary>Replaces the rows in <paramref name="list"/> by the stats' hero kinds.</summary>
    public static void Fill(Transform list, List<GameObject> rows, FightStats stats, XContext context)
    {
        foreach (var row in rows) SceneObject.Destroy(row);
        rows.Clear();
        if (Resources.Load<GameObject>(RankItemPath) is not { } template) return;
        var ordered = stats.heroes.OrderByDescending(e => e.Value.dealt).ThenBy(e => e.Key).ToList();
        float top = ordered.Count > 0 ? ordered[0].Value.dealt : 0f;
        for (int i = 0; i < ordered.Count; i++)
        {
            var (heroId, kind) = (ordered[i].Key, ordered[i].Value);
            var row = SceneObject.Instantiate(template, list, worldPositionStays: false);
            row.SetActive(true);
            var t = row.transform;
            SetText(t, "Count", (i + 1).ToString(CultureInfo.InvariantCulture));
            var hero = context.dataSys.heroDatas.TryGetValue(heroId, out var h) ? h : null;
            if (hero is not null && t.Find("Icon")?.gameObject.GetComponent<Image>() is { } icon) icon.sprite = BattleIcons.Avatar(hero, BestQuality(context, heroId));
            SetText(t, "Name", hero?.name ?? heroId.ToString(CultureInfo.InvariantCulture));
            if (t.Find("Process")?.gameObject.GetComponent<Image>() is { } bar) bar.fillAmount = top <= 0 ? 0 : kind.dealt / top;
            SetText(t, "Damage", Whole(kind.dealt));
            SetText(t, "Taken", Whole(kind.taken));
            SetText(t, "Kills", kind.kills.ToString(CultureInfo.InvariantCulture));
            SetText(t, "Alive", kind.averageAliveSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s");
            rows.Add(row);
        }
    }

    /// <summary>"Wave 1 won ♥3 · Wave 2 lost ♥2", one entry per fought wave.</summary>
    public static string Waves(FightStats stats)
    {
        var text = new StringBuilder();
        foreach (var wave in stats.waves)
        {
            if (text.Length > 0) text.Append("   ");
            text.Append(CultureInfo.InvariantCulture, $"Wave {wave.wave} <color={(wave.won ? "#4FBF75" : "#E0573F")}>{(wave.won ? "won" : "lost")}</color> ♥{wave.hearts}");
        }
        return text.Length == 0 ? "No wave fought yet" : text.ToString();
    }

    /// <summary>The monster kind that hurt the heroes most, or nothing before any hurt them.</summary>
    public static string TopMonster(FightStats stats, DataSystem data) => stats.TopMonster() is { } top
        ? string.Format(CultureInfo.InvariantCulture, "Most damage to your heroes: {0} ({1:0} %)", MonsterName(data, top.monsterId), top.share * 100f)
        : "";

    public static string MonsterName(DataSystem data, int monsterId) =>
        data.monsterDatas.TryGetValue(monsterId, out var m) ? m.name ?? monsterId.ToString(CultureInfo.InvariantCulture) : monsterId.ToString(CultureInfo.InvariantCulture);

    private static string Whole(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    // The highest quality of the kind on the field, so the row shows the look the player sees.
    private static int BestQuality(XContext context, int heroId) =>
        context.world.roleMgr.currentHasHeros.TryGetValue(heroId, out var info) ? Math.Max(1, info.level) : 1;

    private static void SetText(Transform row, string path, string text)
    {
        if (row.Find(path)?.gameObject.GetComponent<Text>() is { } label) label.text = text;
    }
}
