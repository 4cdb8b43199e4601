namespace Wavewarden;

/// <summary>
/// Draws the keyboard focus as a gold ring around the focused button, over every view, and
/// takes the focus keys: Tab and the arrows move it, Enter presses the button. A press of the
/// pointer puts the ring away until the keyboard is used again.
/// </summary>
public sealed class FocusRing : Behaviour
{
    public const int SortingOrder = 1000;
    private const float Margin = 12f, PulseSeconds = 0.9f;
    private RectTransform? _ring;
    private Image? _image;
    private float _pulse;

    /// <summary>Builds the ring's own canvas under the interface canvas.</summary>
    public static FocusRing Create(Transform uiCanvas)
    {
        var go = new GameObject("FocusRing", rectTransform: true) { layer = UISystem.UILayer };
        go.transform.SetParent(uiCanvas, false);
        ((RectTransform)go.transform).Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
        var ring = new GameObject("Ring", rectTransform: true) { layer = UISystem.UILayer };
        ring.transform.SetParent(go.transform, false);
        var focus = go.AddComponent<FocusRing>();
        focus._ring = (RectTransform)ring.transform;
        focus._ring.anchorMin = focus._ring.anchorMax = Vector2.Zero;
        focus._image = ring.AddComponent<Image>();
        focus._image.sprite = UISkins.Ring;
        focus._image.type = Image.Type.Sliced;
        focus._image.raycastTarget = false;
        ring.SetActive(false);
        return focus;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) KeyboardFocus.Clear();
        if (Input.GetKeyDown(KeyCode.Tab)) KeyboardFocus.Next();
        else if (Input.GetKeyDown(KeyCode.RightArrow)) KeyboardFocus.Move(Vector2.UnitX);
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) KeyboardFocus.Move(-Vector2.UnitX);
        else if (Input.GetKeyDown(KeyCode.UpArrow)) KeyboardFocus.Move(Vector2.UnitY);
        else if (Input.GetKeyDown(KeyCode.DownArrow)) KeyboardFocus.Move(-Vector2.UnitY);
        else if (Input.GetKeyDown(KeyCode.Return)) KeyboardFocus.PressFocused();
    }

    protected override void LateUpdate()
    {
        if (_ring is null || _image is null) return;
        var focused = KeyboardFocus.current;
        _ring.gameObject.SetActive(focused is not null);
        if (focused?.transform is not RectTransform target) return;
        var box = target.worldRect;
        var origin = ((RectTransform)transform).worldRect.min;
        _ring.anchoredPosition = box.center - origin;
        _ring.sizeDelta = box.size + new Vector2(Margin * 2, Margin * 2);
        // A slow breath, so the ring reads as alive without pulling the eye.
        _pulse = (_pulse + Time.unscaledDeltaTime / PulseSeconds) % 1f;
        _image.color = Color.white.WithAlpha(0.75f + 0.25f * MathF.Sin(_pulse * MathF.Tau));
    }

    /// <summary>Where the ring is drawn now (interface pixels), or none when hidden.</summary>
    public Rect? shownRect => _ring is { gameObject.activeSelf: true } r ? r.worldRect : null;
}
