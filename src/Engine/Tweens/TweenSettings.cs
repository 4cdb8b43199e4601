namespace Wavewarden.Engine;

/// <summary>Fluent set-up of a tween; each returns the tween so calls chain.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease; t.curve = null; t.overshoot = EaseMath.DefaultOvershoot;
        return t;
    }

    /// <summary>An ease with its overshoot (used by the back eases; 1.70158 is the usual).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
    {
        t.ease = ease; t.curve = null; t.overshoot = overshoot;
        return t;
    }

    /// <summary>A custom ease: the curve maps progress 0..1 to eased progress.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        t.curve = curve;
        return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (t.started) throw new InvalidOperationException("A delay must be set before the tween starts");
        t.delay = Math.Max(0f, seconds);
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 forever) in the given kind.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.started) throw new InvalidOperationException("Loops must be set before the tween starts");
        if (t.nested) throw new InvalidOperationException("Set loops before adding the tween to a sequence");
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = loopType;
        return t;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween
    {
        if (t.started) throw new InvalidOperationException("SetRelative must be set before the tween starts");
        t.isRelative = isRelative;
        return t;
    }

    /// <summary>True: runs on real time, ignoring the game's time scale.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t.isIndependentUpdate = isIndependentUpdate;
        return t;
    }

    /// <summary>The object the tween animates; killing by target finds it, and a destroyed scene object ends it.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.target = target;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.id = id;
        return t;
    }

    /// <summary>False keeps the tween after it completes, so it can be played again or backwards.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        t.autoKill = autoKill;
        return t;
    }

    public static T SetTimeScale<T>(this T t, float timeScale) where T : Tween
    {
        t.timeScale = timeScale;
        return t;
    }

    public static T OnStart<T>(this T t, Action? callback) where T : Tween { t.onStart = callback; return t; }
    public static T OnUpdate<T>(this T t, Action? callback) where T : Tween { t.onUpdate = callback; return t; }
    /// <summary>Called at the end of each loop, and when playing backwards reaches the start.</summary>
    public static T OnStepComplete<T>(this T t, Action? callback) where T : Tween { t.onStepComplete = callback; return t; }
    public static T OnComplete<T>(this T t, Action? callback) where T : Tween { t.onComplete = callback; return t; }
    public static T OnKill<T>(this T t, Action? callback) where T : Tween { t.onKill = callback; return t; }

    /// <summary>A routine wait that ends when the tween completes or is killed.</summary>
    public static CustomYieldInstruction WaitForCompletion(this Tween t) => new TweenCompletionWait(t);

    /// <summary>A routine wait that ends when the tween is killed.</summary>
    public static CustomYieldInstruction WaitForKill(this Tween t) => new TweenCompletionWait(t, untilKill: true);

    private sealed class TweenCompletionWait : CustomYieldInstruction
    {
        private readonly Tween _tween;
        private readonly int _version;
        private readonly bool _untilKill;

        public TweenCompletionWait(Tween tween, bool untilKill = false)
        {
            _tween = tween; _version = tween.version; _untilKill = untilKill;
        }

        public override bool keepWaiting =>
            _tween.version == _version && _tween.active && (_untilKill || !_tween.complete);
    }
}
