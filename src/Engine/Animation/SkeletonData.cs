using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>How a key eases toward the next key.</summary>
public enum CurveType { Linear, Stepped, EaseIn, EaseOut, EaseInOut }

public static class Curves
{
    /// <summary>Maps a linear fraction in [0, 1] through the curve.</summary>
    public static float Apply(CurveType curve, float t) => curve switch
    {
        CurveType.Stepped => 0f,
        CurveType.EaseIn => t * t,
        CurveType.EaseOut => 1f - (1f - t) * (1f - t),
        CurveType.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };
}

/// <summary>One bone of a skeleton's setup pose; its parent comes before it in the bone list.</summary>
public sealed class BoneData
{
    public BoneData(int index, string name, BoneData? parent)
    {
        this.index = index;
        this.name = name;
        this.parent = parent;
    }

    public int index { get; }
    public string name { get; }
    public BoneData? parent { get; }
    public Vector2 position { get => setup.position; set => setup.position = value; }
    /// <summary>Degrees, counter-clockwise (world y up).</summary>
    public float rotation { get => setup.rotation; set => setup.rotation = value; }
    public Vector2 scale { get => setup.scale; set => setup.scale = value; }
    public float alpha { get => setup.alpha; set => setup.alpha = value; }

    /// <summary>The setup pose as one value, copied whole when a skeleton goes back to it.</summary>
    internal BonePose setup = new() { scale = Vector2.One, alpha = 1f };
}

/// <summary>A bone's local values: place, turn (degrees), scale and opacity.</summary>
internal struct BonePose
{
    public Vector2 position;
    public float rotation;
    public Vector2 scale;
    public float alpha;
}

/// <summary>The shape kinds a figure is drawn with.</summary>
public enum ShapeKind { RoundedRect, Ellipse, Polygon, Line }

/// <summary>
/// A procedural shape fixed to a bone, in the bone's space (world units, y up). Shapes draw in
/// list order; <see cref="outlined"/> shapes first contribute to the figure's shared outline.
/// </summary>
public sealed class FigureShape
{
    public required BoneData bone { get; init; }
    public ShapeKind kind { get; init; }
    /// <summary>Centre of a rect or ellipse; unused by polygons and lines.</summary>
    public Vector2 center { get; init; }
    /// <summary>Full width and height of a rect or ellipse.</summary>
    public Vector2 size { get; init; }
    public float cornerRadius { get; init; }
    /// <summary>Turn of a rect or ellipse about its centre, degrees.</summary>
    public float rotation { get; init; }
    /// <summary>Polygon corners (convex, any winding) or line points.</summary>
    public Vector2[] points { get; init; } = Array.Empty<Vector2>();
    public float lineWidth { get; init; } = 0.05f;
    public Color color { get; set; } = Color.white;
    public bool outlined { get; init; } = true;
    /// <summary>A name for toggling (for example a weapon that a look swaps); may be empty.</summary>
    public string name { get; init; } = "";
}

/// <summary>A timeline event: a name at a moment of an animation.</summary>
public readonly record struct AnimationEvent(float time, string name);

/// <summary>Which bone property a timeline drives.</summary>
public enum BoneProperty { Rotate, Translate, Scale, Alpha }

/// <summary>A key of a bone timeline; rotation and alpha use <c>value.X</c>.</summary>
public readonly record struct BoneKey(float time, Vector2 value, CurveType curve = CurveType.Linear);

/// <summary>
/// Keys of one bone property, sorted by time. Rotation and translation add to the setup pose and
/// scale multiplies it, so one animation serves figures of different proportions; alpha keys are
/// the bone's own opacity (so a part hidden in the setup pose can be faded in).
/// </summary>
public sealed class BoneTimeline
{
    public BoneTimeline(BoneData bone, BoneProperty property, BoneKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"Timeline of bone '{bone.name}' has no keys");
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].time < keys[i - 1].time) throw new ArgumentException($"Keys of bone '{bone.name}' are not in time order");
        this.bone = bone;
        this.property = property;
        this.keys = keys;
    }

    public BoneData bone { get; }
    public BoneProperty property { get; }
    public BoneKey[] keys { get; }

    public Vector2 Evaluate(float time)
    {
        var k = keys;
        if (time <= k[0].time) return k[0].value;
        for (int i = 0; i < k.Length - 1; i++)
        {
            if (time >= k[i + 1].time) continue;
            float span = k[i + 1].time - k[i].time;
            float t = span <= 0f ? 1f : (time - k[i].time) / span;
            return Vector2.Lerp(k[i].value, k[i + 1].value, Curves.Apply(k[i].curve, t));
        }
        return k[^1].value;
    }
}

/// <summary>A named animation: bone timelines and timeline events over a duration.</summary>
public sealed class Animation
{
    public Animation(string name, float duration, IReadOnlyList<BoneTimeline> timelines, IEnumerable<AnimationEvent>? events = null)
    {
        if (duration < 0f) throw new ArgumentException($"Animation '{name}' has a negative duration");
        this.name = name;
        this.duration = duration;
        timelineArray = timelines.ToArray();
        this.events = (events ?? Array.Empty<AnimationEvent>()).OrderBy(e => e.time).ToArray();
        foreach (var e in this.events)
            if (e.time < 0f || e.time > duration) throw new ArgumentException($"Event '{e.name}' of '{name}' lies outside the animation");
    }

    public string name { get; }
    public float duration { get; }
    public IReadOnlyList<BoneTimeline> timelines => timelineArray;
    internal BoneTimeline[] timelineArray { get; }
    /// <summary>Sorted by time.</summary>
    public AnimationEvent[] events { get; }
}

/// <summary>A skeleton's bones in setup pose, its shapes in draw order and its animations by name.</summary>
public sealed class SkeletonData
{
    private readonly List<BoneData> _bones = new();
    private readonly List<FigureShape> _shapes = new();
    private readonly Dictionary<string, Animation> _animations = new(StringComparer.Ordinal);

    public SkeletonData(string name)
    {
        this.name = name;
        _bones.Add(new BoneData(0, "root", null));
    }

    public string name { get; }
    public IReadOnlyList<BoneData> bones => _bones;
    public IReadOnlyList<FigureShape> shapes => _shapes;
    public IReadOnlyCollection<Animation> animations => _animations.Values;
    public BoneData root => _bones[0];
    public Color outlineColor { get; set; } = new(0.1f, 0.09f, 0.12f);
    /// <summary>Width of the shared outline in world units; 0 draws none.</summary>
    public float outlineWidth { get; set; } = 0.04f;

    public BoneData AddBone(string boneName, string parentName, Vector2 position, float rotation = 0f)
    {
        if (FindBone(boneName) is not null) throw new ArgumentException($"Skeleton '{name}' already has a bone '{boneName}'");
        var parent = FindBone(parentName) ?? throw new ArgumentException($"Skeleton '{name}' has no bone '{parentName}'");
        var bone = new BoneData(_bones.Count, boneName, parent) { position = position, rotation = rotation };
        _bones.Add(bone);
        return bone;
    }

    public BoneData? FindBone(string boneName)
    {
        foreach (var b in _bones) if (b.name == boneName) return b;
        return null;
    }

    public BoneData Bone(string boneName) => FindBone(boneName) ?? throw new ArgumentException($"Skeleton '{name}' has no bone '{boneName}'");

    public FigureShape AddShape(FigureShape shape)
    {
        if (shape.bone != _bones[shape.bone.index]) throw new ArgumentException($"Shape bone '{shape.bone.name}' belongs to another skeleton");
        _shapes.Add(shape);
        return shape;
    }

    public void AddAnimation(Animation animation) => _animations[animation.name] = animation;

    public Animation? FindAnimation(string animationName) =>
        animationName is not null && _animations.TryGetValue(animationName, out var a) ? a : null;
}
