using System.Numerics;

namespace Wavewarden.Engine;

// Creating tweens and acting on them by target or id.
public abstract partial class Tween
{
    /// <summary>The ease of tweens that set none.</summary>
    public static Ease defaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens are killed when they complete.</summary>
    public static bool defaultAutoKill { get; set; } = true;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Tweener<float>.Create(getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Tweener<Vector2>.Create(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Tweener<Vector3>.Create(getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Tweener<Color>.Create(getter, setter, endValue, duration);

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each step's value to <paramref name="onUpdate"/>.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return Tweener<float>.Create(() => from, onUpdate, to, duration);
    }

    /// <summary>An empty sequence to append, join and insert tweens into.</summary>
    public static Sequence Sequence() => Engine.Sequence.Create();

    /// <summary>Calls <paramref name="callback"/> once after the delay (game time, or real time when <paramref name="ignoreTimeScale"/>).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = Interval.Create(delay);
        t.onComplete = callback;
        t.isIndependentUpdate = ignoreTimeScale;
        return t;
    }

    /// <summary>
    /// Calls <paramref name="callback"/> with <paramref name="state"/> once after the delay, as
    /// <see cref="DelayedCall(float, Action, bool)"/> does: with a static callback and the values in
    /// the state, a call makes no closure.
    /// </summary>
    public static Tween DelayedCall<TState>(float delay, Action<TState> callback, TState state, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = Interval<TState>.Create(delay, callback, state);
        t.isIndependentUpdate = ignoreTimeScale;
        return t;
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        TweenManager.ForEach(targetOrId, complete ? s_killComplete : s_kill);

    public static int KillAll(bool complete = false) => TweenManager.ForAll(complete ? s_killComplete : s_kill);

    public static int Pause(object targetOrId) => TweenManager.ForEach(targetOrId, static t => t.Pause());
    public static int Play(object targetOrId) => TweenManager.ForEach(targetOrId, static t => t.Play());
    public static int Complete(object targetOrId) => TweenManager.ForEach(targetOrId, static t => t.Complete());

    /// <summary>True when a live tween has this target or id (and, with <paramref name="alsoCheckIfPlaying"/>, is playing).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfPlaying = false)
    {
        bool found = false;
        TweenManager.ForEach(targetOrId, t => found |= !alsoCheckIfPlaying || t.playing);
        return found;
    }

    private static readonly Action<Tween> s_kill = static t => t.Kill();
    private static readonly Action<Tween> s_killComplete = static t => t.Kill(true);
}
