namespace Wavewarden.Engine;

/// <summary>A tween that only lets time pass: delayed calls and waits inside sequences.</summary>
internal sealed class Interval : Tween
{
    internal static Interval Create(float seconds)
    {
        var t = TweenPool<Interval>.Get();
        t.duration = Math.Max(0f, seconds);
        TweenManager.Add(t);
        return t;
    }

    protected override void Startup() { }
    internal override void Render(int loop, float position, bool jump) { }
    internal override void Recycle() => TweenPool<Interval>.Return(this);
}

/// <summary>
/// A delayed call that hands its state to a callback made once (a static lambda), so a call that
/// needs values of its own makes no closure; the interval and its completion delegate are pooled.
/// </summary>
internal sealed class Interval<TState> : Tween
{
    private readonly Action _fire;
    private Action<TState>? _callback;
    private TState _state = default!;

    public Interval() => _fire = Fire;

    internal static Interval<TState> Create(float seconds, Action<TState> callback, TState state)
    {
        var t = TweenPool<Interval<TState>>.Get();
        t.duration = Math.Max(0f, seconds);
        t._callback = callback;
        t._state = state;
        t.onComplete = t._fire;
        TweenManager.Add(t);
        return t;
    }

    private void Fire() => _callback!(_state);

    protected override void Startup() { }
    internal override void Render(int loop, float position, bool jump) { }

    internal override void Recycle()
    {
        _callback = null;
        _state = default!;
        TweenPool<Interval<TState>>.Return(this);
    }
}
