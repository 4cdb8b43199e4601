using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>Receives trigger notifications for the colliders on its object.</summary>
public interface ITriggerListener2D
{
    void OnTriggerEnter2D(CircleCollider2D other);
    void OnTriggerExit2D(CircleCollider2D other) { }
}

/// <summary>
/// A circle on the XY plane at the object's position plus <see cref="offset"/> (scaled by the
/// object's largest scale). Pairs of overlapping colliders where at least one is a trigger
/// notify the <see cref="ITriggerListener2D"/> components of both objects once on entering and
/// once on leaving (also when one of them is disabled or destroyed).
/// </summary>
public sealed class CircleCollider2D : Behaviour
{
    internal int id;
    internal int slot = -1;

    public float radius { get; set; } = 0.5f;
    public Vector2 offset { get; set; }
    public bool isTrigger { get; set; } = true;
    /// <summary>Layer used with <see cref="Physics2D.IgnoreLayerCollision"/>; defaults to the object's layer when it is added.</summary>
    public int layer { get; set; }

    public Vector2 worldCenter
    {
        get
        {
            var p = transform.TransformPoint(new Vector3(offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    public float worldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    protected override void Awake() => layer = gameObject.layer;
    protected override void OnEnable() => Physics2D.Add(this);
    protected override void OnDisable() => Physics2D.Remove(this);

    public bool Overlaps(CircleCollider2D other)
    {
        float r = worldRadius + other.worldRadius;
        return Vector2.DistanceSquared(worldCenter, other.worldCenter) < r * r;
    }
}
