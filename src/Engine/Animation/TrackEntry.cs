namespace Wavewarden.Engine;

/// <summary>
/// One animation playing on a track. Its track time runs from 0 at its own time scale; a
/// one-shot entry completes once when it reaches <see cref="AnimationEnd"/>, a looping one at
/// every wrap. An entry replaced before completing never completes.
/// Entries are reused by their animation state once replaced: a reference kept past the frame
/// after the replacement can reach the entry's next life, so keep a <see cref="TrackEntryRef"/>.
/// </summary>
public sealed class TrackEntry
{
    private TaskCompletionSource? _completion;
    internal bool eventsStarted;
    internal TrackEntry? next;
    internal float nextStartAt;
    /// <summary>Counts the entry's lives; a <see cref="TrackEntryRef"/> compares it.</summary>
    internal int version;

    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        Animation = animation;
        Begin(trackIndex, animation, loop);
    }

    /// <summary>Starts a life: everything the previous one set is cleared.</summary>
    internal void Begin(int trackIndex, Animation animation, bool loop)
    {
        _completion = null;
        eventsStarted = false;
        next = null;
        nextStartAt = 0f;
        Complete = null;
        Event = null;
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        TrackTime = 0f;
        AnimationEnd = animation.duration;
        TimeScale = 1f;
        CompleteCount = 0;
        Interrupted = false;
    }

    public int TrackIndex { get; private set; }
    public Animation Animation { get; private set; }
    public bool Loop { get; set; }
    /// <summary>Seconds since the entry started, at its own time scale.</summary>
    public float TrackTime { get; set; }
    public float AnimationEnd { get; set; }
    public float TimeScale { get; set; }
    /// <summary>Number of times the entry has completed (a looping entry counts every wrap).</summary>
    public int CompleteCount { get; private set; }
    public bool IsComplete => CompleteCount > 0;
    /// <summary>True once another animation replaced this entry or its track was cleared.</summary>
    public bool Interrupted { get; private set; }

    /// <summary>The time within the animation the pose is taken at.</summary>
    public float AnimationTime
    {
        get
        {
            if (AnimationEnd <= 0f) return 0f;
            if (Loop) { float t = TrackTime % AnimationEnd; return t < 0f ? t + AnimationEnd : t; }
            return Math.Clamp(TrackTime, 0f, AnimationEnd);
        }
    }

    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>A routine wait that ends at the first completion.</summary>
    public CustomYieldInstruction WaitForCompletion()
    {
        int life = version;
        return new WaitUntil(() => version == life && IsComplete);
    }

    /// <summary>A task that finishes at the first completion; continuations run on the frame context, not inside the animation update.</summary>
    public Task CompletionTask
    {
        get
        {
            if (_completion is null)
            {
                _completion = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                if (IsComplete) _completion.TrySetResult();
            }
            return _completion.Task;
        }
    }

    internal void RaiseEvent(AnimationEvent e) => Event?.Invoke(this, e);

    internal void RaiseComplete()
    {
        CompleteCount++;
        _completion?.TrySetResult();
        Complete?.Invoke(this);
    }

    internal void MarkInterrupted() => Interrupted = true;

    public override string ToString() => Animation.name;
}
