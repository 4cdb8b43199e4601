namespace Wavewarden;

/// <summary>Plays its skeletal effect's "animation" once and removes the object when it ends.</summary>
public sealed class SpineAniEffectDestory : Behaviour
{
    public MovieClip? movieClip;

    protected override void Start()
    {
        movieClip ??= GetComponent<MovieClip>();
        if (movieClip is null) return;
        movieClip.EndPlaySpineAni = () => Destroy(gameObject);
        movieClip.play("animation", false, 1f, false, 1f);
    }
}
