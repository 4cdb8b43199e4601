namespace Wavewarden;

/// <summary>
/// The slot machine: spins its reels one after another onto a draw of the slots table, and when
/// the last reel has stopped plays the "spin" sound (with a golden burst when all six agree) and
/// hands the results to the caller. A spin asked for while one runs is ignored.
/// </summary>
public sealed class UIFightSlots : UIContainer
{
    public const string GoldenEffectName = "E_ui_chouka_jinse01_baozha01";
    public const string SpinSound = "spin";
    public const float GoldenSeconds = 1.2f;

    private readonly List<UICardSlot> _slots = new();
    private GameObject? _effect;
    private bool running;

    public bool isRunning => running;
    public IReadOnlyList<UICardSlot> slots => _slots;
    public GameObject? goldenEffect => _effect;

    protected override void _onCreate()
    {
        _slots.Clear();
        _slots.AddRange(gameObject.GetComponentsInChildren<UICardSlot>(includeInactive: true));
        _effect = FindDeep(transform, GoldenEffectName)?.gameObject;
    }

    public void reset()
    {
        foreach (var slot in _slots) slot.doReset();
    }

    public void play(SlotsData slotsData, Action<SlotItem[]>? onComp)
    {
        if (running) return;
        var results = slotsData.randomSlotList();
        int most = UICardSlot.MostEqual(results);
        int n = _slots.Count;
        int reported = 0;
        for (int i = 0; i < n; i++)
        {
            // A machine with more reels than the draw has results lets the extra reels draw their own.
            var result = i < results.Length ? results[i] : SlotItem.None;
            _slots[i].rand(0.3f + 0.1f * i, 0.3f + 0.1f * (n - 1), result, results, () =>
            {
                if (++reported < n) return;
                running = false;
                if (most == 6) PlayGoldenEffect();
                context.audioSys.Play(SpinSound, false);
                onComp?.Invoke(results);
            });
        }
        running = n > 0;
    }

    public void PlayGoldenEffect()
    {
        if (_effect is null || _slots.Count == 0) return;
        _effect.SetActive(true);
        _slots[0].StartCoroutine(HideGoldenLater());
    }

    private IEnumerator HideGoldenLater()
    {
        yield return new WaitForSeconds(GoldenSeconds);
        _effect?.SetActive(false);
    }

    public void playPurpleEffect() { }

    private static Transform? FindDeep(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.gameObject.name == name) return child;
            if (FindDeep(child, name) is { } found) return found;
        }
        return null;
    }
}
