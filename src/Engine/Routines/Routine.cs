using System.Collections;

namespace Wavewarden.Engine;

/// <summary>
/// One running routine: the enumerator running now, the ones it was called from (only a routine
/// that yields a nested enumerator makes that stack), and what the running one waits for.
/// </summary>
internal sealed class Routine
{
    public enum Wait { NextFrame, GameTime, RealTime, EndOfFrame, Custom, Other }

    public readonly Behaviour owner;
    private IEnumerator? _running;
    private Stack<IEnumerator>? _callers;
    /// <summary>Where the scheduler lists the routine; -1 once it left the list.</summary>
    public int slot = -1;
    public Wait wait;
    public int readyFrame;          // every wait but end-of-frame resumes on a frame after this one
    public double until;            // GameTime / RealTime: resume at this clock value
    public CustomYieldInstruction? custom;
    public Routine? other;
    public bool finished;
    /// <summary>True while its body runs, which may stop it and start another run of its slot.</summary>
    public bool stepping;
    public Coroutine handle;

    public Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        _running = body;
        handle = new Coroutine(this);
    }

    /// <summary>Runs a new body in a finished record (a <see cref="RoutineSlot"/> reuses its records).</summary>
    public void Restart(IEnumerator body)
    {
        _running = body;
        _callers?.Clear();
        custom = null;
        other = null;
        finished = false;
    }

    public bool IsReady(bool endOfFrame)
    {
        switch (wait)
        {
            case Wait.EndOfFrame: return endOfFrame;
            case Wait.NextFrame: return !endOfFrame && Time.stepCount > readyFrame;
            case Wait.GameTime: return !endOfFrame && Time.stepCount > readyFrame && Time.timeAsDouble >= until;
            case Wait.RealTime: return !endOfFrame && Time.stepCount > readyFrame && Time.unscaledTimeAsDouble >= until;
            case Wait.Custom: return !endOfFrame && !custom!.keepWaiting;
            case Wait.Other: return !endOfFrame && (other is null || other.finished);
            default: return false;
        }
    }

    /// <summary>Advances until the routine waits again or ends.</summary>
    public void Step()
    {
        stepping = true;
        try { StepBody(); }
        finally { stepping = false; }
    }

    private void StepBody()
    {
        while (_running is { } top)
        {
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                EngineLoop.ReportUnhandled(e, $"Routine on '{owner.name}'");
                finished = true;
                return;
            }
            if (finished) return; // stopped from inside its own body
            if (!moved)
            {
                _running = _callers is { Count: > 0 } callers ? callers.Pop() : null;
                continue;
            }
            if (SetWait(top.Current)) return;
        }
        finished = true;
    }

    /// <summary>Records what the yielded value waits for; false when it is a nested enumerator to run at once.</summary>
    private bool SetWait(object? yielded)
    {
        custom = null;
        other = null;
        // A wait that is already over still yields the rest of this frame.
        readyFrame = Time.stepCount;
        switch (yielded)
        {
            case null:
                wait = Wait.NextFrame; return true;
            case WaitForSeconds s:
                wait = Wait.GameTime; until = Time.timeAsDouble + s.seconds; return true;
            case WaitForSecondsRealtime r:
                wait = Wait.RealTime; until = Time.unscaledTimeAsDouble + r.waitTime; return true;
            case WaitForEndOfFrame:
                wait = Wait.EndOfFrame; return true;
            case CustomYieldInstruction c:
                if (!c.keepWaiting) { wait = Wait.NextFrame; return true; }
                wait = Wait.Custom; custom = c; return true;
            case Coroutine co:
                wait = Wait.Other; other = co.routine; return true;
            case IEnumerator nested:
                (_callers ??= new Stack<IEnumerator>(2)).Push(_running!);
                _running = nested;
                return false;
            default:
                wait = Wait.NextFrame; return true;
        }
    }
}
