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
