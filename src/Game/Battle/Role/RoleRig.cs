namespace Wavewarden;

/// <summary>
/// Adds the battle's own components to a unit made from a "Role/" template: the behaviour on the
/// root and one <see cref="MovieClip"/> per figure under "mc" (q1..q4 for heroes, body for foes).
/// </summary>
public static class RoleRig
{
    public static void Wrap(GameObject unit)
    {
        var controller = unit.GetOrAddComponent<ActorController>();
        controller.movieClipGroup.Clear();
        var mc = unit.transform.Find("mc");
        if (mc is null) return;
        foreach (var child in mc.Children())
        {
            var spine = child.gameObject.GetComponent<SkeletonAnimation>();
            if (spine is null) continue;
            var clip = child.gameObject.GetOrAddComponent<MovieClip>();
            clip.spineAnimation = spine;
            controller.movieClipGroup.Add(clip);
        }
    }
}
