using System.Numerics;

namespace Wavewarden.Engine;

public enum RotateMode
{
    /// <summary>Each angle turns the short way (at most 180 degrees).</summary>
    Fast,
    /// <summary>Angles run straight to the given values, so 360 turns once round.</summary>
    FastBeyond360,
}

public enum PathSpace { World, Local }

/// <summary>Tweens of a transform's placement. The transform is the tween's target.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 end, float duration) =>
        Tweener<Vector3>.Create(t, static o => ((Transform)o).position, static (o, v) => ((Transform)o).position = v, end, duration).SetTarget(t);

    public static Tweener<float> TweenPositionX(this Transform t, float end, float duration) =>
        Tween.To(() => t.position.X, x => { var p = t.position; p.X = x; t.position = p; }, end, duration).SetTarget(t);

    public static Tweener<float> TweenPositionY(this Transform t, float end, float duration) =>
        Tween.To(() => t.position.Y, y => { var p = t.position; p.Y = y; t.position = p; }, end, duration).SetTarget(t);

    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Tweener<Vector3>.Create(t, static o => ((Transform)o).localPosition, static (o, v) => ((Transform)o).localPosition = v, end, duration).SetTarget(t);

    public static Tweener<float> TweenLocalPositionX(this Transform t, float end, float duration) =>
        Tween.To(() => t.localPosition.X, x => { var p = t.localPosition; p.X = x; t.localPosition = p; }, end, duration).SetTarget(t);

    public static Tweener<float> TweenLocalPositionY(this Transform t, float end, float duration) =>
        Tween.To(() => t.localPosition.Y, y => { var p = t.localPosition; p.Y = y; t.localPosition = p; }, end, duration).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweener<Vector3>.Create(t, static o => ((Transform)o).localScale, static (o, v) => ((Transform)o).localScale = v, end, duration).SetTarget(t);

    /// <summary>Scales all three axes to the same value.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) =>
        t.TweenScale(new Vector3(end), duration);

    public static Tweener<Vector3> TweenLocalRotation(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tw = Tween.To(() => t.localEulerAngles, v => t.localEulerAngles = v, endEuler, duration).SetTarget(t);
        if (mode == RotateMode.Fast) tw.angleMode = Tweener<Vector3>.AngleMode.Shortest;
        return tw;
    }

    public static Tweener<Vector3> TweenRotation(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tw = Tween.To(() => t.eulerAngles, v => t.eulerAngles = v, endEuler, duration).SetTarget(t);
        if (mode == RotateMode.Fast) tw.angleMode = Tweener<Vector3>.AngleMode.Shortest;
        return tw;
    }

    /// <summary>Moves along straight lines through the waypoints at constant speed (world or local space).</summary>
    public static PathTweener TweenPath(this Transform t, ReadOnlySpan<Vector3> waypoints, float duration, PathSpace space = PathSpace.World)
    {
        var tw = space == PathSpace.World
            ? PathTweener.Create(() => t.position, v => t.position = v, waypoints, duration)
            : PathTweener.Create(() => t.localPosition, v => t.localPosition = v, waypoints, duration);
        return tw.SetTarget(t);
    }

    /// <summary>Jumps to <paramref name="end"/> (world space) in <paramref name="numJumps"/> hops of <paramref name="jumpPower"/> height.</summary>
    public static JumpTweener TweenJump(this Transform t, Vector3 end, float jumpPower, int numJumps, float duration) =>
        JumpTweener.Create(t, end, jumpPower, numJumps, duration).SetTarget(t);

    /// <summary>Shakes the local position in the XY plane by up to <paramref name="strength"/> units, ending where it began.</summary>
    public static ShakeTweener ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    public static ShakeTweener ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        ShakeTweener.Create(() => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut)
            .SetTarget(t);

    /// <summary>Shakes the turn (the Z angle, in degrees) by up to <paramref name="strength"/>, ending where it began.</summary>
    public static ShakeTweener ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.ShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    public static ShakeTweener ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        ShakeTweener.Create(() => t.localEulerAngles, v => t.localEulerAngles = v, duration, strength, vibrato, randomness, false, fadeOut)
            .SetTarget(t);

    /// <summary>Shakes the XY scale by up to <paramref name="strength"/>, ending where it began.</summary>
    public static ShakeTweener ShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.ShakeScale(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static ShakeTweener ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        ShakeTweener.Create(() => t.localScale, v => t.localScale = v, duration, strength, vibrato, randomness, false, fadeOut)
            .SetTarget(t);
}
