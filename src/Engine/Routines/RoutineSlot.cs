using System.Collections;

namespace Wavewarden.Engine;

/// <summary>
/// A routine its behaviour starts over and over (a unit's one-shot animation, once per attack).
/// The slot keeps the scheduler's records for reuse and hands out no handle, so nobody else can
/// wait on or stop a record's later run; starting it again stops the run before.
/// </summary>
public sealed class RoutineSlot
{
    // Two records: a run can start the next one from inside its own last step.
    private Routine? _current, _spare;

    internal Routine Take(Behaviour owner, IEnumerator body)
    {
        if (_current is { finished: false } running) Routines.Stop(running);
        var reusable = Reusable(_current, owner) ?? Reusable(_spare, owner);
        _spare = reusable == _current ? _spare : _current;
        if (reusable is null) _current = new Routine(owner, body);
        else { reusable.Restart(body); _current = reusable; }
        return _current;
    }

    internal void Stop()
    {
        if (_current is { } r) Routines.Stop(r);
    }

    private static Routine? Reusable(Routine? r, Behaviour owner) =>
        r is { finished: true, stepping: false, slot: < 0 } && r.owner == owner ? r : null;
}
