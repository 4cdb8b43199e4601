/*
 * Scrolls by changing the content's anchoredPosition, from drags, the wheel, keys or the
 * normalized properties. The input handlers write positions at once; LateUpdate then coasts or
 * springs back while no drag runs, samples the velocity while one does, and raises onValueChanged
 * when the position differs from the last one it saw. The limits and the normalized maths read
 * bounds that UpdateBounds caches in the view's local space, so it must run after a move or layout
 * change before they are used. Enabled instances share one static list, from which a single target
 * is picked for the keys.
 */
using System.Numerics;

namespace Wavewarden.Engine;

public sealed class ScrollRectEvent : UIEvent<Vector2> { }

/// <summary>
/// Scrolls <see cref="content"/> inside <see cref="viewport"/> (its own rectangle when unset) by
/// dragging, with inertia after a release, by the mouse wheel, and by Page Up / Page Down (a
/// view's length) and Home / End (the ends) for the list under the pointer, or the list shown
/// last when the pointer is over none. Clamped movement keeps the
/// content covering the viewport; elastic movement lets it overshoot and springs back. The
/// normalized position is 0 at the left / bottom end and 1 at the right / top end. Add a
/// <see cref="RectMask2D"/> to the viewport to clip the content to it.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    /// <summary>
    /// Content units per second, sampled by LateUpdate during a drag and spent by it after the
    /// release.
    /// </summary>
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// Pointer and content positions at the start of the drag. Each drag event works from these
    /// two, so rubber-banding does not build up from one event to the next.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStart;
    /// <summary>
    /// The content position at the end of the last LateUpdate, meaningful once _hasPrevious is set;
    /// it feeds both the velocity sample and the change event.
    /// </summary>
    private Vector2 _previousPosition;
    private bool _hasPrevious;
    private Rect _viewBounds, _contentBounds;

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the elastic spring takes to settle, roughly.</summary>
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas pixels per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 60f;
    public Vector2 velocity { get => _velocity; set => _velocity = value; }
    public ScrollRectEvent onValueChanged { get; private set; } = new();

    private RectTransform viewRect => viewport ?? UIModule.RectOf(this);

    // The lists shown now, in the order they came up: the keys go to one of them.
    private static readonly List<ScrollRect> s_shown = new();

    /// <summary>
    /// The list is static and outlives its instances, so its clearing is hooked to the engine's
    /// reset.
    /// </summary>
    static ScrollRect() => EngineLoop.RegisterReset(s_shown.Clear);

    protected override void OnEnable() => s_shown.Add(this);
    protected override void OnDisable() => s_shown.Remove(this);

    protected override void Update()
    {
        // Every enabled list runs this check, and the KeyTarget comparison below lets just one of
        // them act on a press.
        if (!Input.GetKeyDown(KeyCode.PageUp) && !Input.GetKeyDown(KeyCode.PageDown) && !Input.GetKeyDown(KeyCode.Home) && !Input.GetKeyDown(KeyCode.End)) return;
        if (KeyTarget() == this) ScrollByKeys();
    }

    private static ScrollRect? KeyTarget()
    {
        var pointer = RectTransformUtility.PointerScreenPoint();
        // Searched from the newest, so where shown views overlap under the pointer the one enabled
        // last wins.
        for (int i = s_shown.Count - 1; i >= 0; i--)
            if (RectTransformUtility.RectangleContainsScreenPoint(s_shown[i].viewRect, pointer)) return s_shown[i];
        return s_shown.Count > 0 ? s_shown[^1] : null;
    }

    private void ScrollByKeys()
    {
        // A list that scrolls both ways takes the keys on its vertical axis.
        int axis = vertical ? 1 : 0;
        // Vertical lists start at the top (1), horizontal ones at the left (0).
        float start = axis == 1 ? 1f : 0f, forward = axis == 1 ? -1f : 1f;
        UpdateBounds();
        float hidden = Axis(_contentBounds.size, axis) - Axis(_viewBounds.size, axis);
        // Nothing to scroll, which includes a missing content because its bounds then equal the
        // view's; returning here also avoids dividing by zero below.
        if (hidden <= 0f) return;
        // One view length as a share of the hidden length: a 200 view on 1000 of content hides
        // 800, so a page is 0.25.
        float page = Axis(_viewBounds.size, axis) / hidden;
        float now = GetNormalized(axis);
        float next = Input.GetKeyDown(KeyCode.Home) ? start
            : Input.GetKeyDown(KeyCode.End) ? 1f - start
            : now + (Input.GetKeyDown(KeyCode.PageDown) ? forward : -forward) * page;
        // SetNormalized clears the speed on one axis, and not at all when the content is already
        // in place, so both are stopped here.
        _velocity = Vector2.Zero;
        SetNormalized(Math.Clamp(next, 0f, 1f), axis);
        onValueChanged.Invoke(normalizedPosition);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float cs = Axis(_contentBounds.size, axis), vs = Axis(_viewBounds.size, axis);
        float cmin = Axis(_contentBounds.min, axis), vmin = Axis(_viewBounds.min, axis);
        // With nothing hidden the division would be by about zero, so the answer is just one end
        // or the other.
        if (cs <= vs + 0.001f) return vmin > cmin + 0.001f ? 1f : 0f;
        return (vmin - cmin) / (cs - vs);
    }

    private void SetNormalized(float value, int axis)
    {
        if (content is null) return;
        UpdateBounds();
        float hidden = Axis(_contentBounds.size, axis) - Axis(_viewBounds.size, axis);
        // A larger value pushes the content's lower edge further below the view's. With a view of
        // 0 to 200 and 1000 of content, value 1 wants the edge at -800, which lines up the tops,
        // and 0.25 wants -200.
        float wantMin = Axis(_viewBounds.min, axis) - value * hidden;
        float delta = wantMin - Axis(_contentBounds.min, axis);
        // A move this small is skipped, and the velocity is then left as it was.
        if (MathF.Abs(delta) <= 0.01f) return;
        var p = content.anchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        content.anchoredPosition = p;
        if (axis == 0) _velocity.X = 0; else _velocity.Y = 0;
        UpdateBounds();
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>The view and the content, both in the view's local space; content smaller than the view is padded by its pivot.</summary>
    private void UpdateBounds()
    {
        var view = viewRect;
        _viewBounds = view.rect;
        if (content is null) { _contentBounds = _viewBounds; return; }
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            // Going through world corners takes the content's own scale and rotation into account;
            // the result is the box around the four corners.
            var local = view.InverseTransformPoint(c);
            var l = new Vector2(local.X, local.Y);
            min = Vector2.Min(min, l);
            max = Vector2.Max(max, l);
        }
        var excess = _viewBounds.size - (max - min);
        var pivot = content.pivot;
        // Padding makes small content exactly as long as the view, so the limits hold it at its
        // pivot's side. Content at 150 to 200 in a view of 0 to 200 with pivot Y 1 becomes 0 to
        // 200 and rests at the top.
        if (excess.X > 0) { min.X -= excess.X * pivot.X; max.X += excess.X * (1 - pivot.X); }
        if (excess.Y > 0) { min.Y -= excess.Y * pivot.Y; max.Y += excess.Y * (1 - pivot.Y); }
        _contentBounds = Rect.MinMax(min, max);
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to cover the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        // A zero offset means no limit, so unrestricted content is neither held back nor sprung
        // back. An axis that is switched off also keeps zero.
        if (movementType == MovementType.Unrestricted) return offset;
        var cmin = _contentBounds.min + delta; var cmax = _contentBounds.max + delta;
        if (horizontal)
        {
            if (cmin.X > _viewBounds.xMin) offset.X = _viewBounds.xMin - cmin.X;
            else if (cmax.X < _viewBounds.xMax) offset.X = _viewBounds.xMax - cmax.X;
        }
        if (vertical)
        {
            // Content spanning -800 to 200 in a view of 0 to 200, moved by -30, has its top at 170
            // and gets an offset of +30.
            if (cmax.Y < _viewBounds.yMax) offset.Y = _viewBounds.yMax - cmax.Y;
            else if (cmin.Y > _viewBounds.yMin) offset.Y = _viewBounds.yMin - cmin.Y;
        }
        return offset;
    }

    /// <summary>
    /// Maps the overshoot to a smaller one that grows ever more slowly and stays below the view
    /// size: 100 past the end of a 200 view shows as about 43. The sign is kept.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null) return;
        var p = content.anchoredPosition;
        if (horizontal) p.X = position.X;
        if (vertical) p.Y = position.Y;
        // The bounds are refreshed with the move, so they stay in step with the content for
        // whoever reads them next.
        if (p != content.anchoredPosition) { content.anchoredPosition = p; UpdateBounds(); }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null) return;
        eventData.Use();
        UpdateBounds();
        // From where the pointer went down, so the content stays under the finger through the drag threshold.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.pressPosition, null, out _pointerStartLocal);
        _contentStart = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null) return;
        eventData.Use();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out var local)) return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStartLocal);
        // The cached bounds belong to the current position, so the offset is asked for the step
        // from there, not from the drag's start.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // The offset just added put the content exactly at its limit; this lets it back out by
            // the damped overshoot, on the side it was pulled to.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        eventData.Use();
        // The velocity is kept, and LateUpdate coasts on it from here.
        _dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        eventData.Use();
        UpdateBounds();
        var delta = eventData.scrollDelta;
        delta.Y = -delta.Y; // a notch away from the user shows what is above
        // A one-way list takes whichever wheel direction is stronger, so a sideways wheel also
        // scrolls a vertical list.
        if (vertical && !horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0; }
        if (horizontal && !vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0; }
        var position = content.anchoredPosition + delta * scrollSensitivity;
        // Elastic content may pass its end here, and LateUpdate springs it back.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    protected override void LateUpdate()
    {
        if (content is null) return;
        // Unscaled time keeps lists moving when the game's time scale is zero. The dt > 0 checks
        // below guard the divisions by dt.
        float dt = Time.unscaledDeltaTime;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0f)
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Axis(_velocity, axis), p = Axis(position, axis), o = Axis(offset, axis);
                if (movementType == MovementType.Elastic && o != 0)
                {
                    // The spring replaces inertia on an axis that is past its limit, starting from
                    // the current speed so a fling runs smoothly into the return.
                    p = SmoothDamp(p, p + o, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the decay independent of the frame rate: at
                    // 0.135, a speed of 1000 is 135 after one second, however many frames that
                    // took.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; _velocity.X = v; } else { position.Y = p; _velocity.Y = v; }
            }
            // Holds the coasted position at the limits, and also pulls clamped content back after
            // a layout change left a gap.
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && inertia && dt > 0f && _hasPrevious)
        {
            var newVelocity = (content.anchoredPosition - _previousPosition) / dt;
            // Blends in a share of the newest speed, about a sixth at 60 frames a second. One
            // jerky frame counts little, and holding still before the release lets the speed fade.
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        if (!_hasPrevious || content.anchoredPosition != _previousPosition)
        {
            // The first pass only records the position, so showing a list raises no change event.
            if (_hasPrevious) onValueChanged.Invoke(normalizedPosition);
            _previousPosition = content.anchoredPosition;
            _hasPrevious = true;
        }
    }

    /// <summary>A critically damped spring towards the target.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Both comparisons agree when the step has passed the target, so the result snaps onto it
        // and the speed becomes zero instead of swinging back.
        if (target - current > 0f == result > target) { result = target; velocity = (result - target) / dt; }
        return result;
    }
}
