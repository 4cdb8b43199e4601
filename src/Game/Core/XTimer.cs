namespace Wavewarden;

/// <summary>
/// One-shot timers and periodic updaters by id, advanced on game time (they stand still while
/// the time scale is 0). Entries are pooled per kind so the screens' frequent updaters make no
/// garbage once warm; callers hold ids, never entries, and ids are never reused within a run.
/// </summary>
public static class XTimer
{
    private static bool _isInitialized;
    private static int _idCounter;
    private static readonly Dictionary<int, TimerBase> _activeTimers = new();
    private static readonly Stack<Timer> _timerPool = new();
    private static readonly Stack<Updater> _updaterPool = new();

    // Scratch lists of one tick, kept to avoid allocating every frame.
    private static readonly List<(int id, TimerBase entry)> s_ticking = new();
    private static readonly List<int> s_finished = new();

    static XTimer() => GameStatics.Register();

    public abstract class TimerBase
    {
        public int id;
        public bool isActive;
        public bool isPaused;
        public float elapsedTime;

        public abstract void Update(float deltaTime);

        public virtual void Reset()
        {
            id = 0;
            isActive = false;
            isPaused = false;
            elapsedTime = 0f;
        }
    }

    public sealed class Timer : TimerBase
    {
        public float targetTime;
        public Action? onComplete;

        public override void Update(float deltaTime)
        {
            if (isPaused) return;
            elapsedTime += deltaTime;
            if (elapsedTime < targetTime) return;
            onComplete?.Invoke();
            isActive = false;
        }

        public override void Reset()
        {
            base.Reset();
            targetTime = 0f;
            onComplete = null;
        }
    }

    public sealed class Updater : TimerBase
    {
        public Action<float>? onUpdate;
        public Action<float>? onComplete;
        public float updateInterval;
        public float duration;
        public float lastUpdateTime;
        public float totalElapsed;

        public override void Update(float deltaTime)
        {
            if (isPaused) return;
            elapsedTime += deltaTime;
            totalElapsed += deltaTime;
            if (updateInterval <= 0f || elapsedTime - lastUpdateTime >= updateInterval)
            {
                onUpdate?.Invoke(deltaTime);
                lastUpdateTime = elapsedTime;
            }
            if (duration > 0f && totalElapsed >= duration)
            {
                onComplete?.Invoke(totalElapsed);
                isActive = false;
            }
        }

        public override void Reset()
        {
            base.Reset();
            onUpdate = null;
            onComplete = null;
            updateInterval = duration = lastUpdateTime = totalElapsed = 0f;
        }
    }

    /// <summary>The frame driver on "XTimer_System".</summary>
    public sealed class XTimerUpdater : Behaviour
    {
        protected override void Update() => Tick(Time.deltaTime);
    }

    /// <summary>Creates the frame driver on first use.</summary>
    public static void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        var go = new GameObject("XTimer_System");
        go.AddComponent<XTimerUpdater>();
        SceneObject.DontDestroyOnLoad(go);
    }

    /// <summary>Registers a one-shot timer; -1 when the time is not positive or there is no callback.</summary>
    public static int AddTimer(float seconds, Action? onComplete)
    {
        if (seconds <= 0f || onComplete is null) return -1;
        Initialize();
        var timer = _timerPool.Count > 0 ? _timerPool.Pop() : new Timer();
        timer.targetTime = seconds;
        timer.onComplete = onComplete;
        return Register(timer);
    }

    /// <summary>
    /// Registers a periodic updater; -1 without an update callback. An interval of 0 or less means
    /// every frame, a duration of 0 or less means no end. <paramref name="onUpdate"/> receives the frame's delta.
    /// </summary>
    public static int AddUpdater(Action<float>? onUpdate, float updateInterval = 0f, float duration = 0f, Action<float>? onComplete = null)
    {
        if (onUpdate is null) return -1;
        Initialize();
        var updater = _updaterPool.Count > 0 ? _updaterPool.Pop() : new Updater();
        updater.onUpdate = onUpdate;
        updater.onComplete = onComplete;
        updater.updateInterval = Math.Max(0f, updateInterval);
        updater.duration = Math.Max(0f, duration);
        updater.lastUpdateTime = updater.totalElapsed = 0f;
        return Register(updater);
    }

    private static int Register(TimerBase entry)
    {
        entry.id = ++_idCounter;
        entry.elapsedTime = 0f;
        entry.isActive = true;
        entry.isPaused = false;
        _activeTimers[entry.id] = entry;
        return entry.id;
    }

    /// <summary>Marks the entry inactive; it is dropped, without a callback, at the end of the next tick.</summary>
    public static void RemoveTimer(int timerId)
    {
        if (_activeTimers.TryGetValue(timerId, out var entry)) entry.isActive = false;
    }

    public static void Pause(int timerId)
    {
        if (_activeTimers.TryGetValue(timerId, out var entry)) entry.isPaused = true;
    }

    public static void Continue(int timerId)
    {
        if (_activeTimers.TryGetValue(timerId, out var entry)) entry.isPaused = false;
    }

    public static void PauseAll()
    {
        foreach (var entry in _activeTimers.Values) entry.isPaused = true;
    }

    public static void ContinueAll()
    {
        foreach (var entry in _activeTimers.Values) entry.isPaused = false;
    }

    /// <summary>Resets every entry and returns it to its pool.</summary>
    public static void Clear()
    {
        foreach (var entry in _activeTimers.Values) Recycle(entry);
        _activeTimers.Clear();
    }

    public static int activeCount => _activeTimers.Count;

    /// <summary>
    /// One frame tick. Entries added by a callback start on the next tick; entries removed by a
    /// callback are only marked here and dropped at the end.
    /// </summary>
    internal static void Tick(float deltaTime)
    {
        s_ticking.Clear();
        foreach (var pair in _activeTimers) s_ticking.Add((pair.Key, pair.Value));
        foreach (var (id, entry) in s_ticking)
        {
            // A Clear() from a callback may have recycled the entry, even under a new id.
            if (entry.id != id) continue;
            if (entry.isActive) entry.Update(deltaTime);
            if (!entry.isActive) s_finished.Add(id);
        }
        foreach (var id in s_finished)
        {
            if (!_activeTimers.Remove(id, out var entry)) continue;
            Recycle(entry);
        }
        s_ticking.Clear();
        s_finished.Clear();
    }

    private static void Recycle(TimerBase entry)
    {
        entry.Reset();
        switch (entry)
        {
            case Timer t: _timerPool.Push(t); break;
            case Updater u: _updaterPool.Push(u); break;
        }
    }

    /// <summary>A new run starts without entries, pools or driver; ids count from 1 again.</summary>
    internal static void ResetForNewRun()
    {
        _activeTimers.Clear();
        _timerPool.Clear();
        _updaterPool.Clear();
        _idCounter = 0;
        _isInitialized = false;
    }
}
