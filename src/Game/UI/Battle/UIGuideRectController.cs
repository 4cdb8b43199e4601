namespace Wavewarden;

/// <summary>A world object that can tell the guide mask its bounds (a unit, a board cell).</summary>
public interface IGuideBounds
{
    /// <summary>The world-space box, lowest corner and highest corner.</summary>
    (Vector3 min, Vector3 max) worldBounds { get; }
}

/// <summary>
/// A full-screen darkening with a rectangular hole over a target: clicks outside the hole are
/// swallowed, clicks inside go on to the target. The hole and the edge are written to the image's
/// material ("_LowerLeft", "_UpperRight" in viewport units, "_EdgeColor", "_EdgeWidth",
/// "_EnableEdge") and drawn as shade bands around the hole in the image's colour. A click in the
/// hole is also tested against the world's colliders under it, which are sent "OnClick".
/// </summary>
public sealed class UIGuideRectController : Behaviour, IPointerClickHandler
{
    public const string LowerLeft = "_LowerLeft";
    public const string UpperRight = "_UpperRight";
    public const string EdgeColor = "_EdgeColor";
    public const string EdgeWidth = "_EdgeWidth";
    public const string EnableEdge = "_EnableEdge";

    public GameObject? target;
    public Camera? mainCamera;
    /// <summary>Layer mask of the colliders a click in the hole is tested against (all layers by default).</summary>
    public int targetLayer = -1;
    public bool enableEdge;
    public Color edgeColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public float edgeWidth = 0.01f;
    public UIMaterial? guideMat;
    public Vector3[] cachedCorners = new Vector3[4];

    private Image? _image;
    private Color _shade;
    private Vector2 _lowerLeft, _upperRight;
    // Four shade bands (below, above, left, right of the hole) and four edge bars.
    private readonly Image[] _bands = new Image[4];
    private readonly Image[] _edges = new Image[4];

    /// <summary>The hole's corners in viewport units (0..1, y up).</summary>
    public Vector2 lowerLeft => _lowerLeft;
    public Vector2 upperRight => _upperRight;

    protected override void Start()
    {
        _image = GetComponent<Image>() ?? throw new InvalidOperationException($"'{name}' needs an Image for its guide mask");
        _image.material = guideMat = _image.material is { } shared ? new UIMaterial(shared) : new UIMaterial("GuideMask");
        guideMat.SetColor(EdgeColor, edgeColor);
        guideMat.SetFloat(EdgeWidth, edgeWidth);
        guideMat.SetFloat(EnableEdge, enableEdge ? 1f : 0f);
        // The image catches every click; the bands draw its colour around the hole.
        _shade = _image.color;
        _image.color = Color.clear;
        for (int i = 0; i < 4; i++)
        {
            _bands[i] = MakeBar("Shade" + i, _shade);
            _edges[i] = MakeBar("Edge" + i, edgeColor);
            _edges[i].enabled = enableEdge;
        }
        PlaceHole();
    }

    private Image MakeBar(string barName, Color color)
    {
        var go = new GameObject(barName, rectTransform: true) { layer = gameObject.layer };
        var rt = (RectTransform)go.transform;
        rt.SetParent(transform, false);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    protected override void LateUpdate() => PlaceHole();

    /// <summary>Moves the hole over the target; with no target, or one with no rectangle or bounds, it stays.</summary>
    public void PlaceHole()
    {
        if (target is null || !SceneObject.IsAlive(target) || guideMat is null) return;
        if (target.transform is RectTransform rect)
        {
            rect.GetWorldCorners(cachedCorners);
            _lowerLeft = ScreenToViewport(new Vector2(cachedCorners[0].X, cachedCorners[0].Y));
            _upperRight = ScreenToViewport(new Vector2(cachedCorners[2].X, cachedCorners[2].Y));
        }
        else if (target.GetComponent<IGuideBounds>() is { } bounded && mainCamera is not null)
        {
            var (min, max) = bounded.worldBounds;
            _lowerLeft = mainCamera.WorldToViewportPoint(min);
            _upperRight = mainCamera.WorldToViewportPoint(max);
        }
        else return;
        guideMat.SetColor(LowerLeft, new Color(_lowerLeft.X, _lowerLeft.Y, 0, 0));
        guideMat.SetColor(UpperRight, new Color(_upperRight.X, _upperRight.Y, 0, 0));
        LayBars();
    }

    private static Vector2 ScreenToViewport(Vector2 screen) => screen / UIScreen.size;

    /// <summary>Shade everywhere but the hole, and the edge just outside it.</summary>
    private void LayBars()
    {
        if (_image is null) return;
        var own = _image.rectTransform;
        var screen = UIScreen.size;
        Vector2 Local(Vector2 viewport)
        {
            var p = own.InverseTransformPoint(new Vector3(viewport * screen, 0));
            return new Vector2(p.X, p.Y) - own.rect.min;
        }
        var size = own.rect.size;
        var lo = Vector2.Clamp(Local(_lowerLeft), Vector2.Zero, size);
        var hi = Vector2.Clamp(Local(_upperRight), Vector2.Zero, size);
        Place(_bands[0], new Vector2(0, 0), new Vector2(size.X, lo.Y));
        Place(_bands[1], new Vector2(0, hi.Y), new Vector2(size.X, size.Y));
        Place(_bands[2], new Vector2(0, lo.Y), new Vector2(lo.X, hi.Y));
        Place(_bands[3], new Vector2(hi.X, lo.Y), new Vector2(size.X, hi.Y));
        float w = edgeWidth * size.X;
        Place(_edges[0], new Vector2(lo.X - w, lo.Y - w), new Vector2(hi.X + w, lo.Y));
        Place(_edges[1], new Vector2(lo.X - w, hi.Y), new Vector2(hi.X + w, hi.Y + w));
        Place(_edges[2], new Vector2(lo.X - w, lo.Y), new Vector2(lo.X, hi.Y));
        Place(_edges[3], new Vector2(hi.X, lo.Y), new Vector2(hi.X + w, hi.Y));
    }

    private static void Place(Image bar, Vector2 min, Vector2 max)
    {
        var rt = bar.rectTransform;
        rt.anchoredPosition = min;
        rt.sizeDelta = Vector2.Max(max - min, Vector2.Zero);
    }

    /// <summary>Strictly inside on both axes: a click on the border is outside.</summary>
    public bool IsInHole(Vector2 viewport) =>
        viewport.X > _lowerLeft.X && viewport.X < _upperRight.X && viewport.Y > _lowerLeft.Y && viewport.Y < _upperRight.Y;

    public void OnPointerClick(PointerEventData eventData)
    {
        eventData.Use();
        if (!IsInHole(ScreenToViewport(eventData.position)))
        {
            Log.Info("not in hole");
            return;
        }
        Log.Info("in hole");
        ClickWorld(eventData.position);
        if (target is not null && SceneObject.IsAlive(target))
            ExecuteEvents.ExecuteHierarchy<IPointerClickHandler>(target, eventData, static (h, e) => h.OnPointerClick(e));
        eventData.Use(); // what lies under the mask got the click; the mask's parents do not
    }

    private const float RayDistance = 100f;
    private readonly List<CircleCollider2D> _hits = new();

    /// <summary>
    /// The camera looks straight down its axis, so the ray through the click meets the colliders at
    /// the click's world point (within the ray's reach of the camera).
    /// </summary>
    private void ClickWorld(Vector2 screen)
    {
        if (mainCamera is null) return;
        var world = mainCamera.ScreenToWorldPoint(UIScreen.ToCanvas(screen));
        if (MathF.Abs(world.Z - mainCamera.transform.position.Z) > RayDistance) return;
        _hits.Clear();
        Physics2D.OverlapCircle(new Vector2(world.X, world.Y), 0f, _hits);
        foreach (var hit in _hits)
        {
            if ((targetLayer & (1 << hit.layer)) == 0) continue;
            SendOnClick(hit.gameObject);
            return;
        }
    }

    /// <summary>Calls "OnClick" on every component of the object that has one; none is fine.</summary>
    private static void SendOnClick(GameObject receiver)
    {
        foreach (var component in receiver.GetComponents<Component>())
        {
            var method = component.GetType().GetMethod("OnClick", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
            method?.Invoke(component, null);
        }
    }
}
