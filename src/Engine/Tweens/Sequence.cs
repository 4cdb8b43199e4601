namespace Wavewarden.Engine;

/// <summary>
/// Tweens and callbacks placed on one timeline. A tween added here leaves the manager and is
/// driven by the sequence; it must be fully set up (loops, ease) before it is added, and it
/// cannot loop forever. Tweens later on the timeline win when two touch the same value.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public float start;
        public Tween? tween;
        public Action? callback;
        public float end => tween is null ? start : start + tween.Duration(true);
    }

    private readonly List<Entry> _entries = new();
    private float _lastInsertAt;
    // Where the children were last shown; -1 or +inf after a jump so callbacks at the edges fire.
    private float _shownAt = -1f;

    internal static Sequence Create()
    {
        var s = TweenPool<Sequence>.Get();
        TweenManager.Add(s);
        return s;
    }

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds a tween at the same time as the last one appended or inserted.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsertAt, tween);

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        CheckTween(tween);
        Shift(tween.delay + tween.Duration(true));
        return Insert(0f, tween);
    }

    /// <summary>Adds a tween at a time (seconds from the start); its own delay moves it later.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        CheckOpen();
        CheckTween(tween);
        atPosition = Math.Max(0f, atPosition);
        tween.parent = this;
        tween.playing = false;
        TweenManager.NoteKilled();
        float start = atPosition + tween.delay;
        tween.delay = 0f;
        tween.elapsedDelay = 0f;
        Place(new Entry { start = start, tween = tween });
        _lastInsertAt = atPosition;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        CheckOpen();
        ArgumentNullException.ThrowIfNull(callback);
        Place(new Entry { start = Math.Max(0f, atPosition), callback = callback });
        return this;
    }

    private void CheckOpen()
    {
        if (!active) throw new InvalidOperationException("The sequence has been killed");
        if (started) throw new InvalidOperationException("A sequence cannot change once it has started");
    }

    private void CheckTween(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself", nameof(tween));
        if (!tween.active) throw new ArgumentException("The tween has been killed", nameof(tween));
        if (tween.nested) throw new ArgumentException("The tween is already in a sequence", nameof(tween));
        if (tween.started) throw new ArgumentException("The tween has already started", nameof(tween));
        if (tween.infinite) throw new ArgumentException("A tween that loops forever cannot go into a sequence", nameof(tween));
    }

    // Keeps entries ordered by start; among equal starts, in the order they were added.
    private void Place(Entry entry)
    {
        int at = _entries.Count;
        while (at > 0 && _entries[at - 1].start > entry.start) at--;
        _entries.Insert(at, entry);
        duration = Math.Max(duration, entry.end);
    }

    private void Shift(float by)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.start += by;
            _entries[i] = e;
        }
        duration += by;
        _lastInsertAt += by;
    }

    protected override void Startup() => _shownAt = -1f;

    internal override void Render(int loop, float position, bool jump)
    {
        float prev = _shownAt;
        if (position >= prev) Forward(prev, position, !jump);
        else Backward(prev, position, !jump);
        if (!jump) _shownAt = position;
        else _shownAt = position <= 0f ? -1f : float.PositiveInfinity;
    }

    // Callbacks fire for times in (prev, to]; children overlapping the span are shown in timeline order.
    private void Forward(float prev, float to, bool callbacks)
    {
        for (int i = 0; i < _entries.Count && active; i++)
        {
            var e = _entries[i];
            if (e.tween is null)
            {
                if (callbacks && e.start > prev && e.start <= to) Invoke(e.callback, "sequence");
                continue;
            }
            if (e.start > to || e.end < prev) continue;
            ShowChild(e, to, callbacks);
        }
    }

    // Callbacks fire for times in [to, prev); children are shown in reverse order so earlier ones win at the start.
    private void Backward(float prev, float to, bool callbacks)
    {
        for (int i = _entries.Count - 1; i >= 0 && active; i--)
        {
            var e = _entries[i];
            if (e.tween is null)
            {
                if (callbacks && e.start >= to && e.start < prev) Invoke(e.callback, "sequence");
                continue;
            }
            if (e.start > prev || e.end < to) continue;
            ShowChild(e, to, callbacks);
        }
    }

    private static void ShowChild(in Entry e, float sequenceTime, bool callbacks)
    {
        var child = e.tween!;
        // A child whose target is gone is skipped rather than written to.
        if (child.target is SceneObject so && so.destroyed) return;
        child.MoveTo(Math.Clamp(sequenceTime - e.start, 0f, child.Duration(true)), callbacks);
    }

    internal override void Deactivate()
    {
        base.Deactivate();
        for (int i = 0; i < _entries.Count; i++) _entries[i].tween?.Deactivate();
    }

    internal override void ClearForReuse()
    {
        base.ClearForReuse();
        _entries.Clear();
        _lastInsertAt = 0f;
        _shownAt = -1f;
    }

    internal override void Recycle()
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].tween?.Recycle();
        _entries.Clear();
        TweenPool<Sequence>.Return(this);
    }
}
