namespace Wavewarden;

/// <summary>
/// A skeletal animation on an interface node. Each shape of the skeleton data names a sprite by
/// its resource path; the component gives every shape an image under its node and poses them from
/// the bones each frame (position, turn, scale and opacity, in interface units).
/// <see cref="maskable"/> is the flag the reel clears while a winning symbol plays its glow; the
/// toolkit clips by the node tree, so the reel window still clips the glow (it fits the window).
/// </summary>
public sealed class UISkeletonGraphic : Behaviour
{
    public SkeletonData? skeletonDataAsset;
    public bool maskable = true;
    public float timeScale = 1f;

    private readonly List<Image> _parts = new();

    public Skeleton? skeleton { get; private set; }
    public AnimationState? AnimationState { get; private set; }

    /// <summary>Rebuilds the pose and the tracks from the data (always when <paramref name="overwrite"/>, else only for new data).</summary>
    public void Initialize(bool overwrite)
    {
        if (skeletonDataAsset is null)
        {
            skeleton = null;
            AnimationState = null;
            ClearParts();
            return;
        }
        if (!overwrite && skeleton?.data == skeletonDataAsset) return;
        skeleton = new Skeleton(skeletonDataAsset);
        AnimationState = new AnimationState(skeletonDataAsset);
        BuildParts(skeletonDataAsset);
        Pose();
    }

    /// <summary>Poses the current animation at once (after starting one, so the first frame is not stale).</summary>
    public void Refresh()
    {
        if (AnimationState is null || skeleton is null) return;
        AnimationState.Apply(skeleton);
        Pose();
    }

    protected override void Start()
    {
        if (skeleton is null) Initialize(false);
    }

    // A copy poses on its own: it must not share the original's pose and tracks.
    protected override void OnCloned(Component original)
    {
        skeleton = null;
        AnimationState = null;
    }

    protected override void Update()
    {
        if (AnimationState is null || skeleton is null) return;
        AnimationState.Update(Time.deltaTime * timeScale);
        AnimationState.Apply(skeleton);
        Pose();
    }

    private void BuildParts(SkeletonData data)
    {
        var shapes = data.shapes;
        if (_parts.Count != shapes.Count || _parts.Exists(p => !SceneObject.IsAlive(p.gameObject)))
        {
            ClearParts();
            for (int i = 0; i < shapes.Count; i++)
            {
                var go = new GameObject("part" + i, rectTransform: true) { layer = gameObject.layer };
                go.transform.SetParent(transform, false);
                var image = go.AddComponent<Image>();
                image.raycastTarget = false;
                _parts.Add(image);
            }
        }
        for (int i = 0; i < shapes.Count; i++)
        {
            var rt = _parts[i].rectTransform;
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = shapes[i].size;
            _parts[i].sprite = Resources.Load<Sprite>(shapes[i].name);
            _parts[i].color = shapes[i].color;
        }
    }

    private void ClearParts()
    {
        foreach (var part in _parts)
            if (SceneObject.IsAlive(part.gameObject)) SceneObject.DestroyImmediate(part.gameObject);
        _parts.Clear();
    }

    private void Pose()
    {
        if (skeleton is null) return;
        var shapes = skeleton.data.shapes;
        for (int i = 0; i < shapes.Count && i < _parts.Count; i++)
        {
            var shape = shapes[i];
            var m = skeleton.BoneMatrix(shape.bone.index);
            var rt = _parts[i].rectTransform;
            var centre = Vector2.Transform(shape.center, m);
            rt.anchoredPosition = centre;
            float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
            rt.localScale = new Vector3(sx, sy, 1);
            rt.localEulerAngles = new Vector3(0, 0, MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI + shape.rotation);
            _parts[i].color = shape.color.WithAlpha(shape.color.a * skeleton.BoneAlpha(shape.bone.index));
        }
    }
}
