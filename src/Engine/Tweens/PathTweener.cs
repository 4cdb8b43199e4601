/*
 * Builds three pooled tweens that write a vector value: a path through waypoints, a fading shake
 * and a hopping move. Each Create fills an instance taken from TweenPool and registers it with
 * TweenManager, without reading the moved value yet. Startup, run once on the first step, reads
 * the start value and prepares what Render needs, so it has to come before any Render. Render then
 * turns a time within the loop into eased progress and writes the resulting value. ClearForReuse
 * drops the references held for one life.
 */
using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>Moves a point at constant speed along straight segments from where it starts through the waypoints.</summary>
public sealed class PathTweener : Tween
{
    private Func<Vector3>? _getter;
    private Action<Vector3>? _setter;
    private readonly List<Vector3> _points = new();   // start, then the waypoints
    private readonly List<float> _lengths = new();     // distance from the start to each point
    private int _waypointCount;

    internal static PathTweener Create(Func<Vector3> getter, Action<Vector3> setter, ReadOnlySpan<Vector3> waypoints, float duration)
    {
        if (waypoints.Length == 0) throw new ArgumentException("A path needs at least one waypoint", nameof(waypoints));
        var t = TweenPool<PathTweener>.Get();
        t._getter = getter;
        t._setter = setter;
        // Holds slot 0 for the start, which is known only when Startup reads it, so waypoints sit
        // at index 1 onward.
        t._points.Add(Vector3.Zero);
        foreach (var p in waypoints) t._points.Add(p);
        t._waypointCount = waypoints.Length;
        t.duration = Math.Max(0f, duration);
        TweenManager.Add(t);
        return t;
    }

    public int waypointCount => _waypointCount;

    protected override void Startup()
    {
        var start = _getter!();
        _points[0] = start;
        // Relative waypoints are offsets from the start, not from each other: start x 5 with
        // waypoints 1 and 2 gives 6 and 7.
        if (isRelative)
            for (int i = 1; i < _points.Count; i++) _points[i] += start;
        _lengths.Clear();
        float total = 0f;
        _lengths.Add(0f);
        // Running totals: points at x 0, 3 and 10 give lengths 0, 3 and 10.
        for (int i = 1; i < _points.Count; i++)
        {
            total += Vector3.Distance(_points[i - 1], _points[i]);
            _lengths.Add(total);
        }
    }

    internal override void Render(int loop, float position, bool jump) => _setter!(PointAt(Eased(position)));

    /// <summary>
    /// Finds the point by distance, which keeps speed even across segments of unequal length. With
    /// lengths 0, 3 and 10, t 0.5 gives d 5, segment 2 and s 2/7. Progress outside 0..1 is held at
    /// the path's ends.
    /// </summary>
    private Vector3 PointAt(float t)
    {
        float total = _lengths[^1];
        if (total <= 0f) return _points[^1];
        float d = t * total;
        if (d <= 0f) return _points[0];
        if (d >= total) return _points[^1];
        // Cannot run off the list, because d is below the last length here.
        int i = 1;
        while (_lengths[i] < d) i++;
        float segment = _lengths[i] - _lengths[i - 1];
        float s = segment > 0f ? (d - _lengths[i - 1]) / segment : 1f;
        return Vector3.Lerp(_points[i - 1], _points[i], s);
    }

    internal override void ClearForReuse()
    {
        base.ClearForReuse();
        _getter = null; _setter = null;
        // Create appends to _points without clearing it, so a reused instance must come with the
        // list empty.
        _points.Clear(); _lengths.Clear();
        _waypointCount = 0;
    }

    internal override void Recycle() => TweenPool<PathTweener>.Return(this);
}

/// <summary>Shakes a value around where it starts through random offsets, ending exactly at the start.</summary>
public sealed class ShakeTweener : Tween
{
    private Func<Vector3>? _getter;
    private Action<Vector3>? _setter;
    private Vector3 _start, _strength;
    private int _vibrato;
    private float _randomness;
    private bool _snapping, _fadeOut;
    private readonly List<Vector3> _offsets = new();

    internal static ShakeTweener Create(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var t = TweenPool<ShakeTweener>.Get();
        t._getter = getter;
        t._setter = setter;
        t.duration = Math.Max(0f, duration);
        t._strength = strength;
        t._vibrato = Math.Max(1, vibrato);
        t._randomness = Math.Clamp(randomness, 0f, 180f);
        t._snapping = snapping;
        t._fadeOut = fadeOut;
        t.ease = Ease.Linear;
        TweenManager.Add(t);
        return t;
    }

    /// <summary>
    /// The offsets are drawn once per life, so every loop replays the same shake.
    /// </summary>
    protected override void Startup()
    {
        _start = _getter!();
        // vibrato is shakes per second; every shake turns roughly around, give or take the randomness.
        int shakes = Math.Max(2, (int)MathF.Round(_vibrato * duration));
        _offsets.Clear();
        _offsets.Add(Vector3.Zero);
        var rnd = GameRandom.Shared;
        float angle = rnd.Range(0f, 360f);
        // Vibrato 10 over 0.5 seconds gives 5 shakes: four random offsets between two zeros. The
        // minimum of 2 leaves at least one offset that moves.
        for (int i = 1; i < shakes; i++)
        {
            if (i > 1) angle += 180f + rnd.Range(-_randomness, _randomness);
            // With 5 shakes the fade factors are 0.8, 0.6, 0.4 and 0.2.
            float k = _fadeOut ? 1f - (float)i / shakes : 1f;
            float rad = angle * Mathf.Deg2Rad;
            float c = MathF.Cos(rad), s = MathF.Sin(rad);
            // X and Z share the cosine, so a strength on Z alone still swings both ways.
            _offsets.Add(new Vector3(c * _strength.X, s * _strength.Y, c * _strength.Z) * k);
        }
        _offsets.Add(Vector3.Zero);
    }

    internal override void Render(int loop, float position, bool jump)
    {
        float p = Eased(position) * (_offsets.Count - 1);
        // Stops one short of the last entry so i + 1 stays valid; at the end p - i is 1, which
        // selects the closing zero.
        int i = Math.Clamp((int)p, 0, _offsets.Count - 2);
        var offset = Vector3.Lerp(_offsets[i], _offsets[i + 1], p - i);
        var v = _start + offset;
        if (_snapping) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
        _setter!(v);
    }

    internal override void ClearForReuse()
    {
        base.ClearForReuse();
        _getter = null; _setter = null;
        _offsets.Clear();
    }

    internal override void Recycle() => TweenPool<ShakeTweener>.Return(this);
}

/// <summary>Moves a point to an end point while it hops: a parabola of the given height per jump on y.</summary>
public sealed class JumpTweener : Tween
{
    // The transform it moves, read and written directly: a jump makes no accessor closures.
    private Transform? _moved;
    private Vector3 _start, _end;
    private float _power;
    private int _jumps;

    internal static JumpTweener Create(Transform moved, Vector3 end, float jumpPower, int numJumps, float duration)
    {
        var t = TweenPool<JumpTweener>.Get();
        t._moved = moved;
        t._end = end;
        t._power = jumpPower;
        t._jumps = Math.Max(1, numJumps);
        t.duration = Math.Max(0f, duration);
        TweenManager.Add(t);
        return t;
    }

    protected override void Startup()
    {
        _start = _moved!.position;
        // Changes _end in place, which is sound because Startup runs once per life.
        if (isRelative) _end += _start;
    }

    internal override void Render(int loop, float position, bool jump)
    {
        float t = Eased(position);
        var v = Vector3.Lerp(_start, _end, t);
        float f = t * _jumps;
        f -= MathF.Floor(f);
        // Lerp does not clamp, so an ease that overshoots carries the point past _end; this keeps
        // it from starting another hop there.
        if (t >= 1f) f = 0f;
        // 4f(1 - f) is 0 at both ends of a hop and 1 in the middle. With 2 jumps, t 0.25 gives f
        // 0.5, the full _power above the straight line.
        v.Y += _power * 4f * f * (1f - f);
        _moved!.position = v;
    }

    internal override void ClearForReuse()
    {
        base.ClearForReuse();
        _moved = null;
    }

    internal override void Recycle() => TweenPool<JumpTweener>.Return(this);
}
