namespace Wavewarden;

/// <summary>A vector of a transform (local or world position, local scale) that tweens read, write and animate, whole or by axis (0 x, 1 y, 2 z).</summary>
internal sealed class TransformProperty
{
    public static readonly TransformProperty LocalPosition = new(t => t.localPosition, (t, v) => t.localPosition = v);
    public static readonly TransformProperty Position = new(t => t.position, (t, v) => t.position = v);
    public static readonly TransformProperty LocalScale = new(t => t.localScale, (t, v) => t.localScale = v);

    private readonly Func<Transform, Vector3> _get;
    private readonly Action<Transform, Vector3> _set;

    private TransformProperty(Func<Transform, Vector3> get, Action<Transform, Vector3> set)
    {
        _get = get;
        _set = set;
    }

    public Vector3 Get(Transform t) => _get(t);

    public void Set(Transform t, Vector3 value) => _set(t, value);

    public void SetAxis(Transform t, int axis, float value) => _set(t, Axes.With(_get(t), axis, value));

    public Tweener<Vector3> Tween(Transform t, Vector3 end, float duration) =>
        Engine.Tween.To(() => _get(t), v => _set(t, v), end, duration).SetTarget(t);

    /// <summary>Animates one axis only, so tweens of the other axes can run at the same time.</summary>
    public Tweener<float> TweenAxis(Transform t, int axis, float end, float duration) =>
        Engine.Tween.To(() => _get(t)[axis], x => SetAxis(t, axis, x), end, duration).SetTarget(t);
}

/// <summary>Vector components by axis index.</summary>
internal static class Axes
{
    public static Vector3 With(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }

    /// <summary>Puts the two values on the two axes, keeping the third.</summary>
    public static Vector3 With(Vector3 v, (int first, int second) axes, Vector2 values)
    {
        v[axes.first] = values.X;
        v[axes.second] = values.Y;
        return v;
    }

    public static readonly (int, int) XY = (0, 1), XZ = (0, 2), YZ = (1, 2);
}
