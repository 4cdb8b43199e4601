/*
 * Compares each frame's pointer state with what was kept from the last one and turns the
 * differences into handler calls. ProcessCurrent gives the input to the instance held in current,
 * whose Process updates position and layout, raycasts, then runs hover, press, drag, release and
 * scroll in that order. The steps share one PointerEventData: Press fills in the targets, Drag and
 * Release act on them, and Release clears them. Press must run before Release, so that a press and
 * release within one frame still make a click.
 */
using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// Turns the pointer into interface events once per frame (in the input phase): it finds the
/// topmost raycast target under the pointer and sends pointer down / up / click, begin drag / drag /
/// end drag / drop and scroll to the hit object's handlers and then its parents', until a handler
/// uses the event up. A drag starts once the pointer has moved <see cref="pixelDragThreshold"/>
/// pixels from where it went down; a press that became a drag sends no click.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>
    /// One instance is reused for each event, so a handler that keeps the reference will see its
    /// values change later.
    /// </summary>
    private readonly PointerEventData _pointer = new();
    private readonly List<RaycastResult> _hits = new();
    /// <summary>
    /// True from Press to Release, also while the pointer is outside; it keeps a held but still
    /// pointer from counting as idle.
    /// </summary>
    private bool _pressed;
    private Vector2 _lastPosition;
    /// <summary>
    /// False until the first Process, which therefore reports a zero delta instead of a jump from
    /// the origin.
    /// </summary>
    private bool _hasLastPosition;

    public static EventSystem? current { get; private set; }

    /// <summary>Pointer movement (canvas pixels) after which a press becomes a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    public PointerEventData pointer => _pointer;

    /// <summary>True when the pointer is over a raycast target of the interface.</summary>
    public bool IsPointerOverGameObject() => _pointer.pointerEnter is not null;

    protected override void OnEnable()
    {
        // A working instance keeps its place; a newly enabled one takes over only when there is
        // none or the old one is inactive.
        if (current is null || !current.isActiveAndEnabled) current = this;
        UIModule.EnsureHooks();
    }

    protected override void OnDisable()
    {
        // Only the instance in charge clears the slot, so disabling a spare one does not stop
        // input.
        if (current == this) current = null;
    }

    internal static void Reset() => current = null;

    internal static void ProcessCurrent() => current?.Process(Input.state);

    /// <summary>All raycast targets under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => UIRaycaster.RaycastAll(screenPoint, results);

    private void Process(InputState input)
    {
        var position = UIScreen.FromCanvas(input.pointerPosition);
        _pointer.delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        // pointerUp needs no test here: a release matters only while _pressed is set, and that
        // already rules out idle.
        bool idle = _hasLastPosition && _pointer.delta == Vector2.Zero && !_pressed && !input.pointerDown && input.scrollDelta == 0f;
        _pointer.position = position;
        _lastPosition = position;
        _hasLastPosition = true;
        if (idle) return; // a still pointer hovers over what it did (a moved widget is picked up on the next move)
        UIModule.UpdateLayouts();

        var hit = default(RaycastResult);
        // A held pointer is still raycast outside the window, so drag handlers get a current hit,
        // but over stays null there and no hover, click or drop lands.
        if (input.pointerInside || _pressed)
        {
            UIRaycaster.RaycastAll(position, _hits);
            if (_hits.Count > 0) hit = _hits[0];
        }
        _pointer.pointerCurrentRaycast = hit;
        var over = input.pointerInside ? hit.gameObject : null;

        UpdateHover(over);
        input.cursor = IsPressable(over) ? PointerCursor.Hand : PointerCursor.Arrow;
        if (input.pointerDown) Press(over, hit);
        if (_pressed) Drag();
        if (input.pointerUp && _pressed) Release(over);
        if (input.scrollDelta != 0f && over is not null)
        {
            _pointer.scrollDelta = new Vector2(0f, input.scrollDelta);
            Bubble<IScrollHandler>(over, static (h, e) => h.OnScroll(e));
        }
        else _pointer.scrollDelta = Vector2.Zero;
    }

    /// <summary>
    /// The nearest active Selectable decides alone: a non-interactable one gives false even if a
    /// parent Selectable is interactable.
    /// </summary>
    private static bool IsPressable(GameObject? over)
    {
        for (var t = over?.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Selectable>() is { isActiveAndEnabled: true } s) return s.IsInteractable();
        return false;
    }

    /// <summary>
    /// Leaves the old chain from the bottom up, then enters the new one, stopping below the shared
    /// ancestor. Moving from A/B/C to A/D exits C and B and enters D, while A hears nothing.
    /// </summary>
    private void UpdateHover(GameObject? over)
    {
        var previous = _pointer.pointerEnter;
        if (previous == over) return;
        var common = CommonAncestor(previous, over);
        for (var t = previous?.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            // Send does not clear the used flag, and a leftover one would stop Execute after the
            // first handler on the next object.
            _pointer.Reset();
            Send<IPointerExitHandler>(t.gameObject, static (h, e) => h.OnPointerExit(e));
        }
        _pointer.pointerEnter = over;
        for (var t = over?.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            _pointer.Reset();
            Send<IPointerEnterHandler>(t.gameObject, static (h, e) => h.OnPointerEnter(e));
        }
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.transform; t is not null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }

    /// <summary>
    /// A press on empty space still sets _pressed but leaves the targets null, so the drag and
    /// release that follow send nothing.
    /// </summary>
    private void Press(GameObject? over, RaycastResult hit)
    {
        _pressed = true;
        _pointer.pressPosition = _pointer.position;
        _pointer.pointerPressRaycast = hit;
        _pointer.eligibleForClick = true;
        _pointer.dragging = false;
        _pointer.useDragThreshold = true;
        _pointer.delta = Vector2.Zero;
        _pointer.rawPointerPress = over;
        _pointer.pointerPress = null;
        _pointer.pointerClick = null;
        _pointer.pointerDrag = null;
        if (over is null) return;

        // Falls back to the click handler because Release sends clicks only when pointerPress is
        // set.
        _pointer.pointerPress = FindHandler<IPointerDownHandler>(over) ?? FindHandler<IPointerClickHandler>(over);
        _pointer.pointerClick = FindHandler<IPointerClickHandler>(over);
        _pointer.pointerDrag = FindHandler<IDragHandler>(over);
        Bubble<IPointerDownHandler>(over, static (h, e) => h.OnPointerDown(e));
        // Runs before Drag in the same frame, so a handler can still turn useDragThreshold off and
        // have the drag start at once.
        if (_pointer.pointerDrag is { } drag)
            Bubble<IInitializePotentialDragHandler>(drag, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Drag()
    {
        var drag = _pointer.pointerDrag;
        if (drag is null || drag.destroyed) return;
        if (!_pointer.dragging)
        {
            float moved = (_pointer.position - _pointer.pressPosition).Length();
            // With a threshold of 10, moving from (100,100) to (106,108) is exactly 10 pixels and
            // starts the drag.
            if (_pointer.useDragThreshold && moved < pixelDragThreshold) return;
            _pointer.dragging = true;
            _pointer.eligibleForClick = false;
            Bubble<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
            // An object that takes both press and drag keeps pointerPress and gets its up event
            // from Release instead.
            if (_pointer.pointerPress is { } press && press != drag)
            {
                // The drag takes the press over: the pressed widget lets go and will not click.
                Bubble<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
                _pointer.pointerPress = null;
                _pointer.rawPointerPress = null;
            }
        }
        if (_pointer.IsPointerMoving()) Bubble<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? over)
    {
        _pressed = false;
        if (_pointer.pointerPress is { } press && !press.destroyed)
        {
            Bubble<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
            // Compares handlers, not hit objects: pressing a button's label and releasing on its
            // icon still clicks the button.
            var clickTarget = over is null ? null : FindHandler<IPointerClickHandler>(over);
            if (_pointer.eligibleForClick && clickTarget is not null && clickTarget == _pointer.pointerClick)
            {
                float now = Time.unscaledTime;
                // Clicks at 1.0, 1.2 and 1.6 seconds count 1, 2 and 1, since the last gap is not
                // under 0.3.
                _pointer.clickCount = now - _pointer.clickTime < 0.3f ? _pointer.clickCount + 1 : 1;
                _pointer.clickTime = now;
                Bubble<IPointerClickHandler>(_pointer.rawPointerPress ?? press, static (h, e) => h.OnPointerClick(e));
            }
        }
        // Drop goes out before end drag and before the fields are cleared, so the receiver can
        // still read pointerDrag.
        if (_pointer.dragging && over is not null) Bubble<IDropHandler>(over, static (h, e) => h.OnDrop(e));
        if (_pointer.dragging && _pointer.pointerDrag is { } drag && !drag.destroyed)
            Bubble<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
        _pointer.dragging = false;
        _pointer.pointerPress = null;
        _pointer.rawPointerPress = null;
        _pointer.pointerDrag = null;
        _pointer.pointerClick = null;
        _pointer.eligibleForClick = false;
    }

    private static GameObject? FindHandler<T>(GameObject start) where T : class => ExecuteEvents.GetEventHandler<T>(start);

    private void Bubble<T>(GameObject start, Action<T, PointerEventData> call) where T : class => ExecuteEvents.ExecuteHierarchy(start, _pointer, call);

    /// <summary>
    /// Reaches one object only and, unlike Bubble, leaves resetting the event to the caller.
    /// </summary>
    private void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class => ExecuteEvents.Execute(target, _pointer, call);
}
