using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// Something the interface draws in its rectangle. The drawn colour is <see cref="color"/> times
/// the selectable tint (<see cref="tint"/>), times the alpha of the canvas groups above it.
/// A graphic with <see cref="raycastTarget"/> set catches the pointer.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.white;

    public Color color { get => _color; set => UIInvalidation.Set(ref _color, value, this); }

    /// <summary>Feedback colour a button or toggle lays over the graphic (white: none).</summary>
    private Color _tint = Color.white;
    public Color tint { get => _tint; set => UIInvalidation.Set(ref _tint, value, this); }

    public bool raycastTarget { get; set; } = true;

    /// <summary>Picture effects (grey, whitening, outline); shared unless given its own copy.</summary>
    private UIMaterial? _material;
    public UIMaterial? material { get => _material; set => UIInvalidation.Set(ref _material, value, this); }

    public RectTransform rectTransform => UIModule.RectOf(this);

    public Canvas? canvas => GetComponentInParent<Canvas>();

    protected override void Awake()
    {
        if (transform is not RectTransform)
            Log.Error($"{GetType().Name} on '{name}' is not drawn: its game object has no rect transform (create it with new GameObject(name, rectTransform: true))");
    }

    /// <summary>Adds the graphic's triangles and glyphs to the draw list.</summary>
    internal abstract void Populate(UIDrawList list, float alpha);

    /// <summary>Whether a screen point inside the rectangle really hits (images may refine this).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    internal Color DrawColor(float alpha)
    {
        var c = _color * tint;
        c.a *= alpha;
        return c;
    }

    public void SetNativeSize()
    {
        var s = nativeSize;
        if (s is not { } size) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = size;
    }

    protected virtual Vector2? nativeSize => null;

    /// <summary>Fades the tint's alpha towards a value over time (real time when asked).</summary>
    public void CrossFadeAlpha(float targetAlpha, float duration, bool ignoreTimeScale)
    {
        var target = tint.WithAlpha(targetAlpha);
        GetOrAddFader().Begin(target, duration, ignoreTimeScale);
    }

    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var target = useAlpha ? targetColor : targetColor.WithAlpha(tint.a);
        GetOrAddFader().Begin(target, duration, ignoreTimeScale);
    }

    private GraphicFader GetOrAddFader()
    {
        var f = GetComponent<GraphicFader>() ?? gameObject.AddComponent<GraphicFader>();
        f.graphic = this;
        return f;
    }
}

/// <summary>Runs a graphic's tint cross-fade.</summary>
public sealed class GraphicFader : Behaviour
{
    internal Graphic? graphic;
    private Color _from, _to;
    private float _duration, _elapsed;
    private bool _realtime, _running;

    internal void Begin(Color to, float duration, bool realtime)
    {
        if (graphic is null) return;
        _from = graphic.tint;
        _to = to;
        _duration = duration;
        _elapsed = 0f;
        _realtime = realtime;
        _running = true;
        if (duration <= 0f) Finish();
    }

    protected override void Update()
    {
        if (!_running || graphic is null) return;
        _elapsed += _realtime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (_elapsed >= _duration) { Finish(); return; }
        graphic.tint = Color.Lerp(_from, _to, _elapsed / _duration);
    }

    private void Finish()
    {
        if (graphic is not null) graphic.tint = _to;
        _running = false;
    }
}

/// <summary>Draws the text or image again behind itself, offset in the four diagonal directions.</summary>
public sealed class Outline : Component
{
    private Color _effectColor = new(0, 0, 0, 0.5f);
    public Color effectColor { get => _effectColor; set => UIInvalidation.Set(ref _effectColor, value, this); }
    /// <summary>Offset in interface units (x right, y up).</summary>
    private Vector2 _effectDistance = new(1, -1);
    public Vector2 effectDistance { get => _effectDistance; set => UIInvalidation.Set(ref _effectDistance, value, this); }
    private bool _useGraphicAlpha = true;
    public bool useGraphicAlpha { get => _useGraphicAlpha; set => UIInvalidation.Set(ref _useGraphicAlpha, value, this); }
}
