namespace Wavewarden.Art;

/// <summary>
/// Starts an animation whenever its object is shown: loops for projectiles and decorations,
/// or plays once and removes the object for throw-away effects (or hands it back to its pool
/// when one owns it).
/// </summary>
public sealed class FigureAutoPlay : Behaviour
{
    public string animationName = "animation";
    public bool loop;
    public bool destroyWhenDone;
    /// <summary>Called in place of the removal when a pool keeps the object for the next time.</summary>
    public Action<GameObject>? whenDone;

    private Action<TrackEntry>? _onComplete;

    protected override void OnEnable()
    {
        var anim = GetComponent<SkeletonAnimation>() ?? GetComponentInChildren<SkeletonAnimation>();
        var state = anim?.AnimationState;
        if (state is null || anim!.skeletonData?.FindAnimation(animationName) is null) return;
        var entry = state.SetAnimation(0, animationName, loop);
        if (destroyWhenDone) entry.Complete += _onComplete ??= OnComplete;
    }

    private void OnComplete(TrackEntry _)
    {
        if (whenDone is { } release) release(gameObject);
        else Destroy(gameObject);
    }
}
