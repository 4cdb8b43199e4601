namespace Wavewarden.Engine;

/// <summary>
/// Plays animations of one skeleton on numbered tracks (higher tracks pose over lower ones).
/// <see cref="Update"/> advances track time and raises every event whose moment the step passed,
/// also when one step jumps over several loops; <see cref="Apply"/> poses the skeleton.
/// Replaced entries are reused for later animations, so a fight that starts an attack every
/// second allocates nothing; they stay untouched until the next update begins, so whoever
/// waits on one sees how it ended within the frame it was replaced in.
/// </summary>
public sealed class AnimationState
{
    // Enough for every replacement between two updates of a unit; beyond it they are left to the collector.
    private const int MaxRetired = 16;
    // Entries made with the state: one playing and one replaced before the next update is what
    // most figures ever hold, so a figure's first replacements in a fight make nothing.
    private const int EntriesAhead = 2;

    private readonly List<TrackEntry?> _tracks = new(1);
    private readonly List<TrackEntry> _retired = new(EntriesAhead);
    private readonly Stack<TrackEntry> _free = new(EntriesAhead);
    private int _retiredStep;

    public AnimationState(SkeletonData data)
    {
        this.data = data;
        if (data.animations.FirstOrDefault() is not { } any) return;
        for (int i = 0; i < EntriesAhead; i++) _free.Push(new TrackEntry(0, any, loop: false));
    }

    public SkeletonData data { get; }
    public float TimeScale { get; set; } = 1f;
    public int TrackCount => _tracks.Count;

    /// <summary>Raised for every timeline event of every track, after the entry's own listeners.</summary>
    public event Action<TrackEntry, AnimationEvent>? Event;
    /// <summary>Raised for every completion of every track, after the entry's own listeners.</summary>
    public event Action<TrackEntry>? Complete;

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex] : null;

    /// <summary>Starts an animation on a track now, replacing what plays there.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var animation = data.FindAnimation(animationName) ?? throw new ArgumentException($"Skeleton '{data.name}' has no animation '{animationName}'");
        return SetAnimation(trackIndex, animation, loop);
    }

    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        if (trackIndex < 0) throw new ArgumentOutOfRangeException(nameof(trackIndex));
        while (_tracks.Count <= trackIndex) _tracks.Add(null);
        RetireTrack(trackIndex);
        var entry = NewEntry(trackIndex, animation, loop);
        _tracks[trackIndex] = entry;
        return entry;
    }

    private TrackEntry NewEntry(int trackIndex, Animation animation, bool loop)
    {
        if (!_free.TryPop(out var entry)) return new TrackEntry(trackIndex, animation, loop);
        entry.Begin(trackIndex, animation, loop);
        return entry;
    }

    // The track's entries are interrupted and wait for the next update to be reused.
    private void RetireTrack(int trackIndex)
    {
        for (var e = GetCurrent(trackIndex); e is not null; e = e.next)
        {
            e.MarkInterrupted();
            Retire(e);
        }
    }

    private void Retire(TrackEntry entry)
    {
        // A hidden figure is not updated, so what it retired in an earlier step would wait until it
        // is shown and updated again; a projectile shown again and again before that made a new
        // entry each time. Those steps are over, so the entries go back first.
        if (_retiredStep != Time.stepCount) ReuseRetired();
        _retiredStep = Time.stepCount;
        if (_retired.Count < MaxRetired) _retired.Add(entry);
    }

    private void ReuseRetired()
    {
        foreach (var entry in _retired)
        {
            entry.version++;
            _free.Push(entry);
        }
        _retired.Clear();
    }

    /// <summary>
    /// Queues an animation after the last one queued on the track. It starts when the previous
    /// entry's track time reaches <paramref name="delay"/> (when positive) or its end plus
    /// <paramref name="delay"/> (when 0 or negative); on an empty track it starts at once.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay = 0f)
    {
        var last = GetCurrent(trackIndex);
        if (last is null) return SetAnimation(trackIndex, animationName, loop);
        var animation = data.FindAnimation(animationName) ?? throw new ArgumentException($"Skeleton '{data.name}' has no animation '{animationName}'");
        while (last.next is not null) last = last.next;
        var entry = NewEntry(trackIndex, animation, loop);
        last.next = entry;
        last.nextStartAt = delay > 0f ? delay : MathF.Max(0f, last.AnimationEnd + delay);
        return entry;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    public void ClearTrack(int trackIndex)
    {
        RetireTrack(trackIndex);
        if (trackIndex < _tracks.Count) _tracks[trackIndex] = null;
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (before the entries' own time scales).</summary>
    public void Update(float delta)
    {
        ReuseRetired();
        delta *= TimeScale;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry is null) continue;
            float step = delta * entry.TimeScale;
            float from = entry.TrackTime;
            float to = from + step;
            if (entry.next is { } queued && to >= entry.nextStartAt)
            {
                // Finish the old entry up to the switch, then carry the rest into the queued one.
                float carry = to - MathF.Max(from, entry.nextStartAt);
                Advance(entry, from, MathF.Max(from, entry.nextStartAt));
                if (_tracks[i] != entry) continue;   // a listener replaced the track
                entry.next = null;
                Retire(entry);
                _tracks[i] = queued;
                queued.TrackTime = 0f;
                Advance(queued, 0f, carry / MathF.Max(entry.TimeScale, 1e-6f) * queued.TimeScale);
                continue;
            }
            Advance(entry, from, to);
        }
    }

    private void Advance(TrackEntry entry, float from, float to)
    {
        entry.TrackTime = to;
        if (to <= from && entry.eventsStarted) return;
        bool first = !entry.eventsStarted;
        entry.eventsStarted = true;
        float end = entry.AnimationEnd;
        var events = entry.Animation.events;

        if (end <= 0f)
        {
            if (first) Fire(entry, events, 0f, 0f, inclusiveEnd: true);
            if (first || entry.Loop) RaiseComplete(entry);
            return;
        }

        if (!entry.Loop)
        {
            if (from >= end) return;
            bool completes = to >= end;
            Fire(entry, events, from, MathF.Min(to, end), inclusiveEnd: completes);
            if (completes && !entry.Interrupted) RaiseComplete(entry);
            return;
        }

        // Looping: walk cycle by cycle so events and completions keep their order across wraps.
        int cycle = (int)MathF.Floor(from / end);
        int lastCycle = (int)MathF.Floor(to / end);
        for (int c = cycle; c <= lastCycle; c++)
        {
            float lo = c == cycle ? from - c * end : 0f;
            float hi = c == lastCycle ? to - c * end : end;
            Fire(entry, events, lo, hi, inclusiveEnd: false);
            if (entry.Interrupted) return;
            if (c < lastCycle) RaiseComplete(entry);
            if (entry.Interrupted) return;
        }
    }

    // Events in [lo, hi), plus those at hi when inclusiveEnd: consecutive steps share no moment.
    private void Fire(TrackEntry entry, AnimationEvent[] events, float lo, float hi, bool inclusiveEnd)
    {
        for (int i = 0; i < events.Length; i++)
        {
            float t = events[i].time;
            if (t < lo || (inclusiveEnd ? t > hi : t >= hi)) continue;
            entry.RaiseEvent(events[i]);
            Event?.Invoke(entry, events[i]);
            if (entry.Interrupted) return;
        }
    }

    private void RaiseComplete(TrackEntry entry)
    {
        entry.RaiseComplete();
        Complete?.Invoke(entry);
    }

    /// <summary>Poses the skeleton from its setup pose with every track, lowest first.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetToSetupPose();
        for (int i = 0; i < _tracks.Count; i++)
            if (_tracks[i] is { } e) skeleton.Apply(e.Animation, e.AnimationTime);
        skeleton.UpdateWorldTransform();
    }
}
