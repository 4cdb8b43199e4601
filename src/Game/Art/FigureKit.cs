/*
 * Two helpers write figures into a SkeletonData. FigureKit adds bones and shapes at once, while
 * ClipBuilder gathers timelines and events and adds nothing until its Build is called. Callers
 * create bones first, since both shapes and keys look them up by name. Key times are given as
 * fractions of the clip and stored in seconds.
 */
namespace Wavewarden.Art;

/// <summary>Shorthand for adding shapes to a skeleton (all sizes in world units, y up, facing +x).</summary>
internal sealed class FigureKit
{
    public FigureKit(SkeletonData data) => this.data = data;

    public SkeletonData data { get; }

    /// <summary>
    /// Returns the new bone so a caller can adjust its setup pose, as the dragon does to hide its
    /// flame with alpha 0.
    /// </summary>
    public BoneData Bone(string name, string parent, float x, float y, float rotation = 0f) =>
        data.AddBone(name, parent, new Vector2(x, y), rotation);

    /// <summary>
    /// The position is the centre, not a corner: a width of 0.08 at cx = 0 covers -0.04 to 0.04.
    /// </summary>
    public FigureShape Rect(string bone, float cx, float cy, float w, float h, float r, Color c, float rot = 0f, bool outlined = true, string name = "") =>
        data.AddShape(new FigureShape { bone = data.Bone(bone), kind = ShapeKind.RoundedRect, center = new(cx, cy), size = new(w, h), cornerRadius = r, color = c, rotation = rot, outlined = outlined, name = name });

    /// <summary>
    /// Width and height are full diameters, so 0.16 by 0.16 is a circle of radius 0.08.
    /// </summary>
    public FigureShape Oval(string bone, float cx, float cy, float w, float h, Color c, float rot = 0f, bool outlined = true, string name = "") =>
        data.AddShape(new FigureShape { bone = data.Bone(bone), kind = ShapeKind.Ellipse, center = new(cx, cy), size = new(w, h), color = c, rotation = rot, outlined = outlined, name = name });

    public FigureShape Poly(string bone, Color c, bool outlined, params (float x, float y)[] pts) =>
        data.AddShape(new FigureShape { bone = data.Bone(bone), kind = ShapeKind.Polygon, points = pts.Select(p => new Vector2(p.x, p.y)).ToArray(), color = c, outlined = outlined });

    public FigureShape Line(string bone, float width, Color c, bool outlined, params (float x, float y)[] pts) =>
        data.AddShape(new FigureShape { bone = data.Bone(bone), kind = ShapeKind.Line, points = pts.Select(p => new Vector2(p.x, p.y)).ToArray(), lineWidth = width, color = c, outlined = outlined });
}

/// <summary>
/// Builds one animation: keys per bone property with smooth in-out easing unless a key says
/// otherwise, and the timeline events ("atk", "hide") at their moments.
/// </summary>
internal sealed class ClipBuilder
{
    private readonly SkeletonData _data;
    private readonly string _name;
    /// <summary>
    /// In seconds; each key and event fraction is multiplied by it when added.
    /// </summary>
    private readonly float _duration;
    private readonly List<BoneTimeline> _timelines = new();
    private readonly List<AnimationEvent> _events = new();

    public ClipBuilder(SkeletonData data, string name, float duration)
    {
        _data = data;
        _name = name;
        _duration = duration;
    }

    public float duration => _duration;

    /// <summary>
    /// A missing bone is no error: its keys are skipped and the chain goes on, so a misspelt name
    /// shows only as a part that does not move.
    /// </summary>
    private ClipBuilder Add(string bone, BoneProperty property, IEnumerable<BoneKey> keys)
    {
        // Keys may be written in any order, as they are sorted by time here. The sort is stable,
        // so keys at the same time keep their written order.
        if (_data.FindBone(bone) is { } b) _timelines.Add(new BoneTimeline(b, property, keys.OrderBy(k => k.time).ToArray()));
        return this;
    }

    /// <summary>Rotation keys (degrees added to the setup pose).</summary>
    public ClipBuilder Rotate(string bone, params (float t, float deg)[] keys) =>
        Add(bone, BoneProperty.Rotate, keys.Select(k => new BoneKey(k.t * _duration, new Vector2(k.deg, 0), CurveType.EaseInOut)));

    /// <summary>Rotation keys with one curve for every segment.</summary>
    public ClipBuilder RotateCurve(string bone, CurveType curve, params (float t, float deg)[] keys) =>
        Add(bone, BoneProperty.Rotate, keys.Select(k => new BoneKey(k.t * _duration, new Vector2(k.deg, 0), curve)));

    /// <summary>Offset keys added to the setup position.</summary>
    public ClipBuilder Move(string bone, params (float t, float x, float y)[] keys) =>
        Add(bone, BoneProperty.Translate, keys.Select(k => new BoneKey(k.t * _duration, new Vector2(k.x, k.y), CurveType.EaseInOut)));

    /// <summary>
    /// The axes are separate, so a bone can stretch; (0.6, 1.4, 1.2) in a 0.8 s clip becomes a key
    /// at 0.48 s.
    /// </summary>
    public ClipBuilder Scale(string bone, params (float t, float x, float y)[] keys) =>
        Add(bone, BoneProperty.Scale, keys.Select(k => new BoneKey(k.t * _duration, new Vector2(k.x, k.y), CurveType.EaseInOut)));

    /// <summary>
    /// Alpha travels in the X of the key's vector, and changes linearly, unlike the eased motion
    /// keys.
    /// </summary>
    public ClipBuilder Fade(string bone, params (float t, float a)[] keys) =>
        Add(bone, BoneProperty.Alpha, keys.Select(k => new BoneKey(k.t * _duration, new Vector2(k.a, 0), CurveType.Linear)));

    /// <summary>An event at a fraction of the duration.</summary>
    public ClipBuilder Event(float t, string name)
    {
        // Events keep the order in which they were added; unlike keys, they are not sorted here.
        _events.Add(new AnimationEvent(t * _duration, name));
        return this;
    }

    /// <summary>
    /// Ends the chain, after all keys and events. Each call adds another animation to the skeleton,
    /// so call it once per builder.
    /// </summary>
    public Animation Build()
    {
        var a = new Animation(_name, _duration, _timelines, _events);
        _data.AddAnimation(a);
        return a;
    }
}
