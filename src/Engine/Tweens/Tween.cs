namespace Wavewarden.Engine;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Every other loop runs backwards.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the last ended, by the same change.</summary>
    Incremental,
}

/// <summary>
/// A running animation over time: a tweener of one value, or a sequence of tweens. The frame loop
/// advances it through <see cref="TweenManager"/>. A tween is recycled after it is killed, so a
/// reference must not be used once <see cref="onKill"/> has run; clear it there.
/// Loops are played back to back: position p of loop k is <c>k * duration + p</c>.
/// </summary>
public abstract partial class Tween
{
    // Identity and settings.
    public object? target
    {
        get => _target;
        internal set
        {
            if (listed) TweenManager.NoteTargetChange(_target, value);
            _target = value;
        }
    }
    public object? id
    {
        get => _id;
        internal set
        {
            if (listed) TweenManager.NoteIdChange(_id is not null, value is not null);
            _id = value;
        }
    }
    private object? _target, _id;
    /// <summary>On the manager's list, where its target and id are counted.</summary>
    internal bool listed;
    /// <summary>This tween's own speed factor, on top of the clock it runs on.</summary>
    public float timeScale { get; set; } = 1f;
    internal bool isIndependentUpdate;
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = EaseMath.DefaultOvershoot;
    internal AnimationCurve? curve;
    internal bool autoKill = true;
    internal bool isRelative;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    // State.
    internal bool active;
    internal bool playing;
    internal bool backwards;
    internal bool complete;
    internal bool started;
    internal float elapsedDelay;
    internal int completedLoops;
    internal float loopPosition;
    internal Sequence? parent;
    /// <summary>Grows on every recycle, so a wait made for one life does not follow the next.</summary>
    internal int version;

    /// <summary>Called once on the first step: capture start values.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at position <paramref name="position"/> (in seconds, yoyo already applied) of loop <paramref name="loop"/>.</summary>
    /// <param name="jump">The position changes without passing through what lies between (a loop restart).</param>
    internal abstract void Render(int loop, float position, bool jump);

    /// <summary>Returns the object to its pool; the caller has already deactivated it.</summary>
    internal abstract void Recycle();

    internal virtual void ClearForReuse()
    {
        target = null; id = null; timeScale = 1f; isIndependentUpdate = false;
        delay = 0f; duration = 0f; loops = 1; loopType = LoopType.Restart;
        ease = Ease.Unset; overshoot = EaseMath.DefaultOvershoot; curve = null;
        autoKill = defaultAutoKill; isRelative = false;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        active = true; playing = true; backwards = false; complete = false; started = false;
        elapsedDelay = 0f; completedLoops = 0; loopPosition = 0f; parent = null;
    }

    internal bool infinite => loops < 0;
    internal bool nested => parent is not null;

    /// <summary>Eased progress of one loop for a position within it.</summary>
    protected float Eased(float position)
    {
        float t = duration > 0f ? Math.Clamp(position / duration, 0f, 1f) : 1f;
        return curve is not null ? curve.Evaluate(t) : EaseMath.Evaluate(ease, t, overshoot);
    }

    // ---- Queries ----

    public bool IsActive() => active;
    public bool IsPlaying() => active && playing;
    public bool IsComplete() => active && complete;
    public bool IsBackwards() => backwards;
    public int CompletedLoops() => completedLoops;
    public int Loops() => loops;
    public float Delay() => delay;
    public float ElapsedDelay() => elapsedDelay;

    /// <summary>Length of one loop, or of all loops (infinity when they never end).</summary>
    public float Duration(bool includeLoops = true) =>
        !includeLoops ? duration : infinite ? float.PositiveInfinity : duration * loops;

    /// <summary>Seconds played in the current loop, or in all loops so far.</summary>
    public float Elapsed(bool includeLoops = true) => includeLoops ? completedLoops * duration + loopPosition : loopPosition;

    /// <summary>Elapsed share (0..1) of the current loop, or of all loops (0 while loops are infinite).</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (!includeLoops) return duration > 0f ? loopPosition / duration : complete ? 1f : 0f;
        if (infinite) return 0f;
        float full = Duration(true);
        return full > 0f ? Elapsed(true) / full : complete ? 1f : 0f;
    }

    // ---- Control ----

    public void Play() { if (CanControl()) playing = true; }
    public void Pause() { if (CanControl()) playing = false; }
    public void TogglePause() { if (CanControl()) playing = !playing; }

    public void PlayForward()
    {
        if (!CanControl()) return;
        backwards = false;
        playing = true;
    }

    public void PlayBackwards()
    {
        if (!CanControl()) return;
        backwards = true;
        playing = true;
    }

    /// <summary>Jumps to the end and fires the completion callbacks. Tweens that loop forever have no end and are left alone.</summary>
    public void Complete()
    {
        if (!CanControl() || infinite) return;
        elapsedDelay = delay;
        MoveTo(Duration(true), true);
    }

    /// <summary>Goes back to the start and plays forward again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CanControl()) return;
        Rewind(includeDelay);
        playing = true;
    }

    /// <summary>Goes back to the start (start values shown) and pauses.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!CanControl()) return;
        backwards = false;
        playing = false;
        if (includeDelay) elapsedDelay = 0f;
        if (started) MoveTo(0f, false);
    }

    /// <summary>Jumps to a time (loops included) and plays from there when <paramref name="andPlay"/>.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!CanControl()) return;
        elapsedDelay = delay;
        MoveTo(time, true);
        if (active) playing = andPlay && !complete;
    }

    /// <summary>Stops the tween for good (completing it first when asked); it is recycled afterwards.</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (nested)
        {
            Log.Warning("A tween inside a sequence cannot be killed on its own; kill the sequence");
            return;
        }
        if (complete) Complete();
        if (!active) return;
        Deactivate();
        Invoke(onKill, "onKill");
        TweenManager.NoteKilled();
    }

    internal virtual void Deactivate()
    {
        active = false;
        playing = false;
    }

    private bool CanControl()
    {
        if (!active) return false;
        if (!nested) return true;
        Log.Warning("A tween inside a sequence is driven by the sequence; control the sequence");
        return false;
    }

    // ---- Time ----

    /// <summary>One frame's step of a root tween; the manager calls it while the tween is playing.</summary>
    internal void Advance(float dt)
    {
        if (complete && !backwards) { playing = false; return; } // played again at its end: nothing left to play
        if (!backwards && elapsedDelay < delay)
        {
            elapsedDelay += dt;
            if (elapsedDelay < delay) return;
            dt = elapsedDelay - delay;
            elapsedDelay = delay;
        }
        if (duration <= 0f) { AdvanceZeroLength(); return; }
        MoveTo(Elapsed(true) + (backwards ? -dt : dt), true);
    }

    // A zero-length tween finishes on its first step; looped forever, it completes one loop per frame.
    private void AdvanceZeroLength()
    {
        if (backwards || !infinite) { MoveTo(0f, true); return; }
        EnsureStarted();
        if (!active) return;
        Render(completedLoops, 0f, false);
        Invoke(onUpdate, "onUpdate");
        completedLoops++;
        Invoke(onStepComplete, "onStepComplete");
    }

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        Startup();
        Invoke(onStart, "onStart");
    }

    /// <summary>
    /// Moves to a time (loops included), showing every loop end crossed on the way and firing the
    /// step callbacks; reaching the end completes the tween, reaching the start while playing
    /// backwards stops it. <paramref name="callbacks"/> is false for silent rewinds.
    /// </summary>
    internal void MoveTo(float to, bool callbacks)
    {
        EnsureStarted();
        if (!active) return;
        int myVersion = version;
        float full = Duration(true);
        if (float.IsNaN(to) || to < 0f) to = 0f;
        if (to > full) to = full;
        float from = Elapsed(true);
        bool reachedEnd, reachedStart = false;

        if (duration <= 0f)
        {
            // Zero length: the tween is at its end, or (played backwards) at its start.
            loopPosition = 0f;
            if (backwards) { completedLoops = 0; reachedEnd = false; reachedStart = true; }
            else { completedLoops = Math.Max(0, loops - 1); reachedEnd = !complete; complete = true; }
            Render(completedLoops, 0f, false);
        }
        else if (to > from || (to == from && !backwards)) reachedEnd = MoveForward(to, callbacks, myVersion);
        else { reachedEnd = false; reachedStart = MoveBackward(to, callbacks, myVersion); }
        if (!active || version != myVersion) return;

        if (callbacks) Invoke(onUpdate, "onUpdate");
        if (!active || version != myVersion) return;

        if (reachedEnd) Finish(callbacks);
        else if (reachedStart && backwards)
        {
            // Played backwards to the start: the backwards run has ended.
            playing = false;
            if (callbacks) Invoke(onStepComplete, "onStepComplete");
        }
    }

    private bool MoveForward(float to, bool callbacks, int myVersion)
    {
        while (true)
        {
            float local = to - completedLoops * duration;
            bool lastLoop = !infinite && completedLoops >= loops - 1;
            if (local < duration || lastLoop)
            {
                local = Math.Min(local, duration);
                loopPosition = local;
                ShowAt(completedLoops, local, false);
                if (lastLoop && local >= duration && !complete) { complete = true; return true; }
                return false;
            }
            loopPosition = duration;
            ShowAt(completedLoops, duration, false);
            if (callbacks) Invoke(onStepComplete, "onStepComplete");
            if (!active || version != myVersion) return false;
            completedLoops++;
            loopPosition = 0f;
            if (loopType != LoopType.Yoyo) ShowAt(completedLoops, 0f, true);
        }
    }

    private bool MoveBackward(float to, bool callbacks, int myVersion)
    {
        complete = false;
        while (true)
        {
            float local = to - completedLoops * duration;
            if (local > 0f || completedLoops == 0)
            {
                local = Math.Max(local, 0f);
                loopPosition = local;
                ShowAt(completedLoops, local, false);
                return completedLoops == 0 && local <= 0f;
            }
            loopPosition = 0f;
            ShowAt(completedLoops, 0f, false);
            if (callbacks) Invoke(onStepComplete, "onStepComplete");
            if (!active || version != myVersion) return false;
            completedLoops--;
            loopPosition = duration;
            if (loopType != LoopType.Yoyo) ShowAt(completedLoops, duration, true);
        }
    }

    private void ShowAt(int loop, float position, bool jump)
    {
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) position = duration - position;
        Render(loop, position, jump);
    }

    private void Finish(bool callbacks)
    {
        playing = false;
        if (!callbacks) return;
        int myVersion = version;
        Invoke(onStepComplete, "onStepComplete");
        if (!active || version != myVersion) return;
        Invoke(onComplete, "onComplete");
        if (!active || version != myVersion) return;
        if (autoKill && !nested) Kill();
    }

    /// <summary>Runs a callback; an exception in game code is reported and does not break the tween loop.</summary>
    internal static void Invoke(Action? callback, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { EngineLoop.ReportUnhandled(e, $"Tween {what} callback"); }
    }
}
