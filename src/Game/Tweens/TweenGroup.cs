namespace Wavewarden;

/// <summary>
/// The tween descriptions of one layout node, played together or by their string id. It plays
/// them by itself when the node wakes or starts, and has one start callback (carried by the
/// earliest-starting tween) and one completion callback (carried by the latest-ending tween).
/// Every operation taking an id acts on all tweens when the id is null or empty.
/// </summary>
public sealed class TweenGroup : Behaviour
{
    public string? m_GroupId;
    public bool m_ResetBeforeAutoPlay = true;
    public bool m_PlayOnAwake;
    public bool m_PlayOnStart = true;
    /// <summary>The id stamped on the live tweens, so they can be found through the engine.</summary>
    public int m_SubTweenId = (int)TweenIdEnum.None;
    public List<BaseTween> m_Tweens = new();
    private Action? _onStart;
    private Action? _onComplete;

    /// <summary>Called when the tween with the smallest delay starts.</summary>
    public Action? onStart
    {
        get => _onStart;
        set
        {
            if (m_Tweens.Count == 0) { _onStart = null; return; }
            var carrier = m_Tweens[0];
            foreach (var t in m_Tweens)
                if (t.m_Delay < carrier.m_Delay) carrier = t;
            if (_onStart is not null)
                foreach (var t in m_Tweens) t.onStart = null;
            _onStart = value;
            carrier.onStart = value;
        }
    }

    /// <summary>Called when the tween that ends last (duration plus delay) completes.</summary>
    public Action? onComplete
    {
        get => _onComplete;
        set
        {
            if (m_Tweens.Count == 0) { _onComplete = null; return; }
            var carrier = m_Tweens[0];
            foreach (var t in m_Tweens)
                if (EndTime(t) > EndTime(carrier)) carrier = t;
            if (_onComplete is not null)
                foreach (var t in m_Tweens) t.onComPlete = null;
            _onComplete = value;
            carrier.onComPlete = value;
        }
    }

    protected override void Awake()
    {
        if (m_PlayOnAwake) AutoPlay();
    }

    protected override void Start()
    {
        if (m_PlayOnStart) AutoPlay();
    }

    protected override void OnDestroy()
    {
        _onStart = null;
        _onComplete = null;
        Kill(null, false, true);
    }

    private void AutoPlay()
    {
        if (m_ResetBeforeAutoPlay) ResetTween();
        Play();
    }

    public void Play(string? id = null) => ForEach(id, t => { t.Play(); SetPlayTweenId(t); });

    public void PlayForwards(string? id = null) => ForEach(id, t => { t.PlayForwards(); SetPlayTweenId(t); });

    public void PlayBackwards(string? id = null) => ForEach(id, t => { t.PlayBackwards(); SetPlayTweenId(t); });

    public void Pause(string? id = null) => ForEach(id, static t => t.Pause());

    public void Complete(string? id = null) => ForEach(id, static t => t.Complete());

    public void Kill(string? id = null, bool complete = false, bool clearOnKill = false)
    {
        m_SubTweenId = (int)TweenIdEnum.None;
        ForEach(id, t => t.Kill(complete, clearOnKill));
    }

    public void ResetTween(string? id = null) => ForEach(id, static t => t.ResetTween());

    public bool IsPlaying(string? id = null)
    {
        foreach (var t in m_Tweens)
            if (Selects(t, id) && t.IsPlaying) return true;
        return false;
    }

    /// <summary>All tweens, or those with the id, in list order.</summary>
    public BaseTween[] GetTweensById(string? id = null) => m_Tweens.Where(t => Selects(t, id)).ToArray();

    /// <summary>The first tween with the id, when it is a <typeparamref name="T"/>; none for an empty id.</summary>
    public T? GetTweenById<T>(string? id) where T : BaseTween
    {
        if (string.IsNullOrEmpty(id)) return null;
        return m_Tweens.FirstOrDefault(t => t.m_Id == id) as T;
    }

    public T AddTween<T>(T tween) where T : BaseTween
    {
        ArgumentNullException.ThrowIfNull(tween);
        m_Tweens.Add(tween);
        return tween;
    }

    /// <summary>Seconds until the last tween ends once (duration plus delay; loops not counted).</summary>
    public float GetAnimTime()
    {
        float time = 0f;
        foreach (var t in m_Tweens) time = MathF.Max(time, EndTime(t));
        return time;
    }

    public void SetId(int id) => m_SubTweenId = id;

    public void SetPlayTweenId(BaseTween tween) => tween.SetId(m_SubTweenId);

    private static float EndTime(BaseTween t) => t.m_Duration + t.m_Delay;

    private static bool Selects(BaseTween t, string? id) => string.IsNullOrEmpty(id) || t.m_Id == id;

    // By index: a completion callback run from inside the loop may add tweens to the list.
    private void ForEach(string? id, Action<BaseTween> action)
    {
        for (int i = 0; i < m_Tweens.Count; i++)
            if (Selects(m_Tweens[i], id)) action(m_Tweens[i]);
    }
}
