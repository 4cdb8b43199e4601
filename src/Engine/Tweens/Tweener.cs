/*
 * Gives tweens their typed values, with a small set of arithmetic per value type so one generic
 * tweener serves them all. Create takes an object from the pool, stores its accessors and lists it
 * with TweenManager. Optional From calls may follow, but only before the tween starts. Startup
 * then fixes the two ends, and Render blends between them and writes the result. After a kill, the
 * manager's compaction calls Recycle, which hands the object back to the pool.
 */
using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>The arithmetic a tweener needs for its value type; one shared instance per type.</summary>
internal abstract class TweenValueOps<T> where T : struct
{
    /// <summary>
    /// Built when the closed type is first used, so an unsupported T fails there, in the type
    /// initializer, and not in a later Render.
    /// </summary>
    public static readonly TweenValueOps<T> Instance = Create();

    public abstract T Lerp(T a, T b, float t);
    public abstract T Add(T a, T b);
    public abstract T Subtract(T a, T b);
    public abstract T Scale(T a, float k);

    private static TweenValueOps<T> Create()
    {
        // The compiler can't see that T is float inside the float branch, so the chosen object
        // goes through object and is cast back.
        object ops = typeof(T) == typeof(float) ? new FloatOps()
            : typeof(T) == typeof(Vector2) ? new Vector2Ops()
            : typeof(T) == typeof(Vector3) ? new Vector3Ops()
            : typeof(T) == typeof(Color) ? new ColorOps()
            : throw new NotSupportedException($"No tween arithmetic for {typeof(T).Name}");
        return (TweenValueOps<T>)ops;
    }

    private sealed class FloatOps : TweenValueOps<float>
    {
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float a, float b) => a + b;
        public override float Subtract(float a, float b) => a - b;
        public override float Scale(float a, float k) => a * k;
    }

    private sealed class Vector2Ops : TweenValueOps<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
        public override Vector2 Scale(Vector2 a, float k) => a * k;
    }

    private sealed class Vector3Ops : TweenValueOps<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
        public override Vector3 Scale(Vector3 a, float k) => a * k;
    }

    private sealed class ColorOps : TweenValueOps<Color>
    {
        /// <summary>
        /// Unclamped like the other Lerps here: an ease that overshoots gives t outside 0..1, and
        /// the value must be able to pass its end.
        /// </summary>
        public override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
        public override Color Add(Color a, Color b) => a + b;
        public override Color Subtract(Color a, Color b) => a - b;
        public override Color Scale(Color a, float k) => a * k;
    }
}

/// <summary>
/// Tweens one value of type T (float, Vector2, Vector3 or Color) from what the getter reads when
/// the tween starts to an end value, writing through the setter.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private static readonly TweenValueOps<T> s_ops = TweenValueOps<T>.Instance;

    /// <summary>
    /// One life uses either this pair or the object accessors below. Read and Write choose by
    /// testing these for null.
    /// </summary>
    private Func<T>? _getter;
    private Action<T>? _setter;
    // Or static accessors of one object: a tween of a transform then makes no closures.
    private Func<object, T>? _read;
    private Action<object, T>? _write;
    private object? _accessed;
    /// <summary>
    /// Until Startup, _end may still be an offset; _change is the final distance, which incremental
    /// loops add up.
    /// </summary>
    private T _start, _end, _change;
    private bool _isFrom, _hasFromValue;
    private T _fromValue;
    internal AngleMode angleMode;

    internal enum AngleMode { None, Shortest }

    public T startValue => _start;
    public T endValue => _end;

    internal static Tweener<T> Create(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = TweenPool<Tweener<T>>.Get();
        t._getter = getter;
        t._setter = setter;
        return t.Begin(endValue, duration);
    }

    /// <summary>A tween that reads and writes the value of <paramref name="accessed"/> through static accessors.</summary>
    internal static Tweener<T> Create(object accessed, Func<object, T> read, Action<object, T> write, T endValue, float duration)
    {
        var t = TweenPool<Tweener<T>>.Get();
        t._accessed = accessed;
        t._read = read;
        t._write = write;
        return t.Begin(endValue, duration);
    }

    private Tweener<T> Begin(T endValue, float duration)
    {
        _end = endValue;
        this.duration = Math.Max(0f, duration);
        TweenManager.Add(this);
        return this;
    }

    private T Read() => _getter is { } getter ? getter() : _read!(_accessed!);

    private void Write(T value)
    {
        if (_setter is { } setter) setter(value);
        else _write!(_accessed!, value);
    }

    /// <summary>Plays from the end value (or, relative, from current + end) back to the current value; the from value shows at once.</summary>
    public Tweener<T> From(bool isRelative = false)
    {
        if (started) throw new InvalidOperationException("From() must be set before the tween starts");
        var current = Read();
        // With a current value of 10 and an end value of 4, the tween runs from 4 to 10, or from
        // 14 to 10 when relative. The current value must be read before Write replaces it.
        _fromValue = isRelative ? s_ops.Add(current, _end) : _end;
        _end = current;
        _isFrom = _hasFromValue = true;
        Write(_fromValue);
        return this;
    }

    /// <summary>Plays from the given value to the end value; the from value shows at once.</summary>
    public Tweener<T> From(T fromValue)
    {
        if (started) throw new InvalidOperationException("From() must be set before the tween starts");
        _fromValue = fromValue;
        _hasFromValue = true;
        Write(fromValue);
        return this;
    }

    protected override void Startup()
    {
        _start = _hasFromValue ? _fromValue : Read();
        // From(bool) has already made both ends absolute, so its end must not be offset again.
        // From(T) leaves _isFrom false: from 2 with a relative end of 5 runs to 7.
        if (isRelative && !_isFrom) _end = s_ops.Add(_start, _end);
        // Comes after the relative step, which needs the raw offset, and before _change, which
        // must measure the shortened turn.
        if (angleMode == AngleMode.Shortest) _end = ShortestEnd(_start, _end);
        _change = s_ops.Subtract(_end, _start);
    }

    internal override void Render(int loop, float position, bool jump)
    {
        var from = _start;
        var to = _end;
        // Each finished loop shifts both ends by the whole change: 0 to 10 becomes 20 to 30 at
        // loop 2.
        if (loopType == LoopType.Incremental && loop > 0)
        {
            var offset = s_ops.Scale(_change, loop);
            from = s_ops.Add(from, offset);
            to = s_ops.Add(to, offset);
        }
        Write(s_ops.Lerp(from, to, Eased(position)));
    }

    // Angles in degrees: turn each axis the short way round.
    private static T ShortestEnd(T start, T end)
    {
        // Only Vector3 and float count as angles; other types keep their end unchanged.
        if (start is Vector3 s && end is Vector3 e)
        {
            var v = new Vector3(s.X + DeltaAngle(s.X, e.X), s.Y + DeltaAngle(s.Y, e.Y), s.Z + DeltaAngle(s.Z, e.Z));
            return (T)(object)v;
        }
        if (start is float sf && end is float ef) return (T)(object)(sf + DeltaAngle(sf, ef));
        return end;
    }

    private static float DeltaAngle(float from, float to)
    {
        // The remainder keeps its sign, so d lies between -360 and 360 before folding. From 350 to
        // 10, -340 becomes 20 and the tween ends at 370, not 10.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// TweenPool.Get runs this before Create fills the fields. State added to the class must be
    /// reset here, or it leaks into the object's next life.
    /// </summary>
    internal override void ClearForReuse()
    {
        base.ClearForReuse();
        _getter = null; _setter = null;
        _read = null; _write = null; _accessed = null;
        _start = _end = _change = _fromValue = default;
        _isFrom = _hasFromValue = false;
        angleMode = AngleMode.None;
    }

    internal override void Recycle() => TweenPool<Tweener<T>>.Return(this);
}
