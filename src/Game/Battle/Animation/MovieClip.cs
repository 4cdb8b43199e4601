namespace Wavewarden;

/// <summary>
/// One skeletal animation on a unit, projectile or effect: plays by name, turns the timeline
/// events "atk" and "hide" into callbacks, reports the end of one-shot animations and flashes
/// the figure white ("_FillPhase") when the unit is hit.
/// </summary>
public sealed class MovieClip : Behaviour
{
    private const string FillPhase = "_FillPhase";

    public SkeletonAnimation? spineAnimation;
    public Action? BeginPlaySpineAni;
    public Action? EndPlaySpineAni;
    public Action? AtkPlaySpineAni;
    public Action? HidePlaySpineAni;
    public bool isFlashing;

    // The one-shot animation's wait, reused for every attack so playing one allocates nothing.
    private readonly RoutineSlot _oneShotRoutine = new();
    private OneShotPlayback? _oneShot;
    private AnimationState? _subscribed;
    private readonly MaterialPropertyBlock _flashBlock = new();
    private float _fill;
    private float _flashElapsed, _flashDuration, _flashPeak;

    /// <summary>The animation on track 0.</summary>
    public string? spineName => spineAnimation?.AnimationState?.GetCurrent(0)?.Animation.name;

    private Renderer? _renderer;
    private Renderer? meshRenderer => _renderer is not null && IsAlive(_renderer) ? _renderer : _renderer = spineAnimation?.GetComponent<Renderer>();

    protected override void Awake()
    {
        spineAnimation ??= GetComponent<SkeletonAnimation>();
        Subscribe();
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.Event -= OnSpineEvent;
        _subscribed = null;
    }

    private void Subscribe()
    {
        var state = spineAnimation?.AnimationState;
        if (state is null || state == _subscribed) return;
        if (_subscribed is not null) _subscribed.Event -= OnSpineEvent;
        state.Event += OnSpineEvent;
        _subscribed = state;
    }

    private void OnSpineEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.name == "atk") AtkPlaySpineAni?.Invoke();
        else if (e.name == "hide") HidePlaySpineAni?.Invoke();
    }

    public void play(string? animName, bool loop = false, float aniSpeed = 1f, bool isRandomPlay = false, float timeScale = 1f)
    {
        if (!gameObject.activeInHierarchy) return;
        var state = spineAnimation?.AnimationState;
        if (spineAnimation is null || state is null || string.IsNullOrEmpty(animName) || animName == "none")
        {
            Log.Warning($"[Spine] 动画名无效: {animName}");
            return;
        }
        if (state.data.FindAnimation(animName) is null)
        {
            Log.Warning($"[Spine] 未找到动画: {animName}");
            return;
        }
        Subscribe();
        spineAnimation.timeScale = aniSpeed;
        BeginPlaySpineAni?.Invoke();
        if (loop)
        {
            Start(state, animName, true, isRandomPlay, timeScale);
            return;
        }
        (_oneShot ??= new OneShotPlayback(this)).Prepare(state, animName, isRandomPlay, timeScale);
        StartCoroutine(_oneShotRoutine, _oneShot);
    }

    private static TrackEntry Start(AnimationState state, string animName, bool loop, bool isRandomPlay, float timeScale)
    {
        var entry = state.SetAnimation(0, animName, loop);
        if (isRandomPlay) entry.TrackTime = GameRandom.Shared.value * entry.AnimationEnd;
        entry.TimeScale = timeScale;
        return entry;
    }

    /// <summary>
    /// Plays one animation once and reports its end after the frame's updates, as a routine that
    /// waits a frame at a time would; one per clip, prepared again for each animation.
    /// </summary>
    private sealed class OneShotPlayback : IEnumerator
    {
        private readonly MovieClip _clip;
        private AnimationState? _state;
        private string _name = "";
        private bool _isRandomPlay;
        private float _timeScale;
        private TrackEntryRef _entry;
        private bool _started;

        public OneShotPlayback(MovieClip clip) => _clip = clip;

        public object? Current => null;

        public void Prepare(AnimationState state, string name, bool isRandomPlay, float timeScale)
        {
            _state = state;
            _name = name;
            _isRandomPlay = isRandomPlay;
            _timeScale = timeScale;
            _started = false;
        }

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                _clip.BeginPlaySpineAni?.Invoke();
                _entry = new TrackEntryRef(Start(_state!, _name, false, _isRandomPlay, _timeScale));
                return true;
            }
            // An entry reused for a later animation was interrupted long before.
            if (_entry.entry is not { } entry) return false;
            if (entry.IsComplete)
            {
                // The end may start the next one-shot, which prepares this playback again: touch nothing after it.
                _clip.EndPlaySpineAni?.Invoke();
                return false;
            }
            return !entry.Interrupted;
        }

        public void Reset() => _started = false;
    }

    public bool CheckCurrentAnimationName(string name) => spineName == name;

    /// <summary>Moves the current animation to a random point of its cycle.</summary>
    public void RandomAniPlay()
    {
        var entry = spineAnimation?.AnimationState?.GetCurrent(0);
        if (entry is not null) entry.TrackTime = GameRandom.Shared.value * entry.AnimationEnd;
    }

    /// <summary>
    /// The hit flash: "_FillPhase" rises to <paramref name="phaseValue"/> over half the duration
    /// (quadratic ease-out) and falls back to 0 over the other half (quadratic ease-in). A new hit
    /// restarts it. It runs on game time in this component's update, so a hit allocates nothing.
    /// </summary>
    public void FlashFillPhase(float duration, float phaseValue)
    {
        if (meshRenderer is null) return;
        _flashElapsed = 0f;
        _flashDuration = MathF.Max(duration, 1e-4f);
        _flashPeak = phaseValue;
        isFlashing = true;
    }

    /// <summary>The flash value last written (what the figure shows).</summary>
    public float fillPhase => _fill;

    protected override void Update()
    {
        if (!isFlashing || meshRenderer is not { } renderer) return;
        _flashElapsed += Time.deltaTime;
        float half = _flashDuration * 0.5f;
        float value;
        if (_flashElapsed >= _flashDuration)
        {
            value = 0f;
            isFlashing = false;
        }
        else if (_flashElapsed < half)
        {
            float u = 1f - _flashElapsed / half;
            value = _flashPeak * (1f - u * u);
        }
        else
        {
            float u = (_flashElapsed - half) / half;
            value = _flashPeak * (1f - u * u);
        }
        ApplyFill(renderer, value);
    }

    private void ApplyFill(Renderer renderer, float value)
    {
        _fill = value;
        _flashBlock.SetFloat(FillPhase, value);
        renderer.SetPropertyBlock(_flashBlock);
    }

    /// <summary>Stops the tweens bound to this scene object and clears the flash.</summary>
    public void DoKillAllTween()
    {
        Tween.Kill(gameObject);
        Tween.Kill(transform);
        if (meshRenderer is { } renderer) ApplyFill(renderer, 0f);
        isFlashing = false;
    }

    public void ClearAllEvent()
    {
        BeginPlaySpineAni = null;
        EndPlaySpineAni = null;
        AtkPlaySpineAni = null;
        HidePlaySpineAni = null;
    }

    /// <summary>Back to a blank clip: no routine, no callbacks, no tracks, setup pose.</summary>
    public void ClearMoveClip()
    {
        StopAllCoroutines();
        ClearAllEvent();
        spineAnimation?.ClearState();
    }
}
