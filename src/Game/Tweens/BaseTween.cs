using System.Reflection;

namespace Wavewarden;

/// <summary>Which frame phase advances a tween. Our engine advances every tween in its one tween phase.</summary>
public enum TweenUpdateType
{
    Normal,
}

/// <summary>
/// A tween description set up in a layout: one property of one target animated from a start
/// value to an end value with duration, delay, easing and looping. A subclass names the target
/// and the values; this class turns the settings into a live tween and keeps its handle.
/// </summary>
public abstract class BaseTween : ICloneOnInstantiate
{
    /// <summary>The <see cref="m_Curve"/> value that selects <see cref="m_CustomCurve"/>.</summary>
    public const Ease CustomCurve = (Ease)37;

    public Action? onStart;
    public Action? onComPlete;
    /// <summary>Kept for layouts that set it; nothing reads it.</summary>
    public Action? onStepComplete;
    public Action? onKill;
    /// <summary>The id a group selects tweens by.</summary>
    public string? m_Id;
    /// <summary>Easing; <see cref="Ease.Unset"/> takes the engine's default, <see cref="CustomCurve"/> the custom curve.</summary>
    public Ease m_Curve = Ease.Unset;
    /// <summary>Progress 0..1 to eased progress 0..1.</summary>
    public AnimationCurve? m_CustomCurve;
    public float m_Duration = 0.02f;
    public float m_Delay;
    /// <summary>Run at real speed whatever the game's time scale.</summary>
    public bool m_IgnoreTimeScale = true;
    public TweenUpdateType m_UpdateType = TweenUpdateType.Normal;
    public LoopType m_LoopType = LoopType.Restart;
    public bool m_IsLoop;
    /// <summary>Number of loops, -1 for ever.</summary>
    public int m_LoopTime = -1;
    /// <summary>The live tween, if any. Cleared whenever it dies, as the engine recycles dead tweens.</summary>
    public Tween? m_Tweener;

    /// <summary>Live, not complete and not playing.</summary>
    public bool IsPause => m_Tweener is { } t && t.IsActive() && !t.IsComplete() && !t.IsPlaying();

    public bool IsPlaying => m_Tweener is { } t && t.IsActive() && t.IsPlaying();

    /// <summary>Makes the live tween toward the end value; without a target there is none.</summary>
    public virtual void CreateTween() => Kill(false, true);

    /// <summary>Puts the target at the start value.</summary>
    public virtual void ResetTween() => Kill(false, true);

    /// <summary>Resumes a paused tween; otherwise starts over from the start value.</summary>
    public void Play()
    {
        if (IsPause)
        {
            m_Tweener!.Play();
            return;
        }
        ResetTween();
        BegainPlay();
    }

    /// <summary>Makes the live tween from where the target is now and applies the settings.</summary>
    public void BegainPlay()
    {
        CreateTween();
        if (m_Tweener is not { } t) return;
        var killed = t;
        t.OnStart(onStart).OnComplete(onComPlete).OnKill(() => OnTweenKilled(killed));
        if (m_Curve == CustomCurve) t.SetEase(m_CustomCurve ??= AnimationCurve.Linear(0f, 0f, 1f, 1f));
        else t.SetEase(m_Curve);
        t.SetDelay(m_Delay);
        // Always on the real clock; a tween that follows the game's time takes the time scale of
        // the moment it starts as its own speed.
        t.SetUpdate(true).SetTimeScale(m_IgnoreTimeScale ? 1f : Time.timeScale);
        if (m_IsLoop && m_LoopTime != 1) t.SetLoops(m_LoopTime, m_LoopType);
        else t.SetLoops(1, LoopType.Restart);
    }

    /// <summary>Plays from where the target is now and keeps the tween at its end, so it can be played backwards.</summary>
    public void PlayForwards()
    {
        BegainPlay();
        if (m_Tweener is not { } t) return;
        t.SetAutoKill(false);
        t.Pause();
        t.PlayForward();
    }

    /// <summary>Runs the live tween back to its start; arriving there counts as completing it.</summary>
    public void PlayBackwards()
    {
        if (m_Tweener is not { } t) return;
        t.OnStepComplete(() =>
        {
            try { onComPlete?.Invoke(); }
            finally { Kill(false, true); }
        });
        t.PlayBackwards();
    }

    public void Pause() => m_Tweener?.Pause();

    public void Complete() => m_Tweener?.Complete();

    /// <summary>Ends the live tween (completing it first when asked); with <paramref name="clearOnKill"/>, <see cref="onKill"/> is not called.</summary>
    public void Kill(bool complete, bool clearOnKill)
    {
        if (m_Tweener is not { } t) return;
        if (clearOnKill) t.OnKill(null);
        t.Kill(complete);
        if (ReferenceEquals(m_Tweener, t)) m_Tweener = null;
    }

    public void SetId(int id) => m_Tweener?.SetId(id);

    /// <summary>The live tween's own speed factor.</summary>
    public void TimeScale(float value)
    {
        if (m_Tweener is { } t) t.timeScale = value;
    }

    private void OnTweenKilled(Tween killed)
    {
        // Forget first: onKill may start a new tween, and a failure in it must not leave a dead handle.
        if (ReferenceEquals(m_Tweener, killed)) m_Tweener = null;
        onKill?.Invoke();
    }

    // ---- Instantiation: a copied layout gets its own descriptions aimed at the copied targets ----

    private static readonly Dictionary<Type, FieldInfo[]> s_targetFields = new();

    object ICloneOnInstantiate.CloneForInstantiate(Func<object?, object?> remap)
    {
        var copy = (BaseTween)MemberwiseClone();
        copy.m_Tweener = null;
        // Callbacks are added by code at run time, as on every other copied component.
        copy.onStart = copy.onComPlete = copy.onStepComplete = copy.onKill = null;
        if (m_CustomCurve is not null) copy.m_CustomCurve = new AnimationCurve(m_CustomCurve.keys);
        foreach (var f in TargetFields(GetType())) f.SetValue(copy, remap(f.GetValue(copy)));
        return copy;
    }

    private static FieldInfo[] TargetFields(Type type)
    {
        if (s_targetFields.TryGetValue(type, out var fields)) return fields;
        fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(SceneObject).IsAssignableFrom(f.FieldType))
            .ToArray();
        s_targetFields[type] = fields;
        return fields;
    }
}
