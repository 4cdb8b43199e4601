namespace Wavewarden.Engine;

/// <summary>
/// Plays a skeleton's animations on its object: every frame the state advances by game time ×
/// <see cref="timeScale"/>, raises its events and poses the skeleton. A figure renderer on the
/// same object draws the pose.
/// </summary>
public sealed class SkeletonAnimation : Behaviour
{
    private SkeletonData? _data;

    public SkeletonData? skeletonData
    {
        get => _data;
        set
        {
            _data = value;
            Rebuild();
        }
    }

    public Skeleton? skeleton { get; private set; }
    public AnimationState? AnimationState { get; private set; }
    /// <summary>Speed of this component's animations on top of the game's time scale.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Name of the animation on track 0, or none.</summary>
    public string? AnimationName => AnimationState?.GetCurrent(0)?.Animation.name;

    private void Rebuild()
    {
        skeleton = _data is null ? null : new Skeleton(_data);
        AnimationState = _data is null ? null : new AnimationState(_data);
    }

    protected internal override void OnCloned(Component original) => Rebuild();

    protected override void Update() => Step(Time.deltaTime);

    /// <summary>Advances and poses by a step of game time (the frame's update calls this).</summary>
    public void Step(float deltaTime)
    {
        if (AnimationState is null || skeleton is null) return;
        AnimationState.Update(deltaTime * timeScale);
        AnimationState.Apply(skeleton);
    }

    /// <summary>Clears tracks and poses the setup pose (for objects going back to a pool).</summary>
    public void ClearState()
    {
        AnimationState?.ClearTracks();
        skeleton?.SetToSetupPose();
        skeleton?.UpdateWorldTransform();
    }
}
