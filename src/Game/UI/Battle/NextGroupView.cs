/*
 * Polls the battle each frame and redraws the preview only when the wave, the group count or the
 * stage has changed. Update stores the new key, copies the world's next group into the shown list
 * and calls Show, which fills the fixed item nodes and closes any open card. Taps go through
 * Toggle, which reads the same list, so a slot number is an index into what was last drawn.
 */
using System.Globalization;
using System.Text;

namespace Wavewarden;

/// <summary>
/// The coming monster group on the fight panel while the formation stage waits for it: per
/// monster-wave row the kind's figure, count, and life and attack per unit, a boss marked.
/// Tapping a kind opens a small card with its description; tapping it again closes it.
/// </summary>
public sealed class NextGroupView : Behaviour
{
    public const int Slots = 4;

    private readonly List<(MonsterWaveData row, int count)> _shown = new();
    /// <summary>
    /// The counts start at -1 so that the first real state differs from the key and gets drawn.
    /// </summary>
    private (int wave, int group, GameStage stage) _key = (-1, -1, GameStage.FightStage);
    /// <summary>
    /// Slot of the open card, or -1 when none is open.
    /// </summary>
    private int _open = -1;
    private bool _wired;

    public IReadOnlyList<(MonsterWaveData row, int count)> shown => _shown;
    public bool infoOpen => _open >= 0;

    private Transform? Node(string path) => transform.Find(path);

    protected override void Update()
    {
        // Leaves before the key is stored, so the preview is drawn as soon as a context and a user
        // exist.
        if (Main.Instance?.context is not { } context || context.user is not { } user) return;
        Wire();
        var world = context.world;
        var key = (user.waveCount, world.enemyCurrentCount, world.gameStage);
        if (key == _key) return;
        _key = key;
        _shown.Clear();
        _shown.AddRange(world.NextGroup());
        Show(context.dataSys);
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        for (int i = 0; i < Slots; i++)
        {
            // Each listener needs its own copy: captured directly, the loop variable would be 4 in
            // all of them by the time of a tap.
            int slot = i;
            Node("Row/Item" + i)?.gameObject.GetComponent<Button>()?.onClick.AddListener(() => Toggle(slot));
        }
    }

    private void Show(DataSystem data)
    {
        bool any = _shown.Count > 0;
        Node("Row")?.gameObject.SetActive(any);
        Node("Label")?.gameObject.SetActive(any);
        // An empty group hides the plate's image but leaves this node active, because Update has
        // to keep running to notice the next group.
        if (gameObject.GetComponent<Image>() is { } plate) plate.enabled = any;
        // The open slot refers to the previous list, so the card closes before the items change
        // meaning.
        Close();
        for (int i = 0; i < Slots; i++)
        {
            if (Node("Row/Item" + i) is not { } item) continue;
            // With two kinds shown, items 0 and 1 are active and 2 and 3 are hidden; kinds past
            // the last slot get no item.
            item.gameObject.SetActive(i < _shown.Count);
            if (i >= _shown.Count) continue;
            var (row, count) = _shown[i];
            var monster = row.monsterData;
            item.Find("Boss")?.gameObject.SetActive(monster.isBoss);
            item.Find("Normal")?.gameObject.SetActive(!monster.isBoss);
            item.Find("BossTag")?.gameObject.SetActive(monster.isBoss);
            if (item.Find("Icon")?.gameObject.GetComponent<Image>() is { } icon) icon.sprite = BattleIcons.Avatar(monster);
            SetText(item, "Count", string.Format(CultureInfo.InvariantCulture, "x{0}", count));
            SetText(item, "Figures", string.Format(CultureInfo.InvariantCulture, "♥ {0}\nATK {1}", row.maxLife, row.attackPower));
        }
        if (any && transform is RectTransform rt)
        {
            // Ends a pop still running from the last change, so two tweens don't drive the same
            // scale; SetTarget below is what lets this call find it.
            Tween.Kill(rt);
            rt.localScale = new Vector3(0.9f, 0.9f, 1f);
            rt.TweenScale(1f, 0.18f).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(rt);
        }
    }

    /// <summary>Opens the card of the kind in the slot, or closes it when it is already open.</summary>
    public void Toggle(int slot)
    {
        // Three cases end in a closed card: a second tap on the same slot, a slot past the list,
        // and no context to read skills from. Tapping another filled slot switches the card
        // without closing it first.
        if (_open == slot || slot >= _shown.Count || Main.Instance?.context is not { } context)
        {
            Close();
            return;
        }
        _open = slot;
        if (Node("Info") is not { } info) return;
        info.gameObject.SetActive(true);
        if (info.Find("Text")?.gameObject.GetComponent<Text>() is { } text) text.text = Describe(_shown[slot].row, context.dataSys);
    }

    private void Close()
    {
        _open = -1;
        Node("Info")?.gameObject.SetActive(false);
    }

    /// <summary>The kind's card: its name (a boss says so), the row's figures and what its skills do.</summary>
    public static string Describe(MonsterWaveData row, DataSystem data)
    {
        var monster = row.monsterData;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"<b>{monster.name}</b>{(monster.isBoss ? "  <color=#E0573F><b>BOSS</b></color>" : "")}\n");
        text.Append(CultureInfo.InvariantCulture, $"Life {row.maxLife} · attack {row.attackPower} · range {row.attackRange:0.#} · speed {row.moveSpeed:0.#}");
        // A row without skills adds no lines, and an id that is unknown or whose skill has no name
        // is skipped.
        foreach (int id in row.SkillId ?? Array.Empty<int>())
            if (data.skillDatas.TryGetValue(id, out var skill) && !string.IsNullOrEmpty(skill.Name))
                text.Append(CultureInfo.InvariantCulture, $"\n<color=#FFE7A3>{skill.Name}</color>: {skill.Desc}");
        return text.ToString();
    }

    private static void SetText(Transform item, string path, string value)
    {
        if (item.Find(path)?.gameObject.GetComponent<Text>() is { } label) label.text = value;
    }
}
