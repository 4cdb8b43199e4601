namespace Wavewarden.Art;

/// <summary>
/// Starts an animation whenever its object is shown: loops for projectiles and decorations,
/// or plays once and removes the object for throw-away effects.
/// </summary>
public sealed class FigureAutoPlay : Behaviour
{
    public string animationName = "animation";
    public bool loop;
    public bool destroyWhenDone;

    protected override void OnEnable()
    {
        var anim = GetComponent<SkeletonAnimation>() ?? GetComponentInChildren<SkeletonAnimation>();
        var state = anim?.AnimationState;
        if (state is null || anim!.skeletonData?.FindAnimation(animationName) is null) return;
        var entry = state.SetAnimation(0, animationName, loop);
        if (destroyWhenDone) entry.Complete += _ => Destroy(gameObject);
    }
}
