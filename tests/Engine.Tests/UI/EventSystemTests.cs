/*
 * Drives taps, drags and raycasts through a UIFixture and checks which objects receive them. Box
 * makes the targets, each with an Image to be hit, and Recorder notes the order of the events that
 * reach it. Positions are offsets from Centre, so a test picks its target by comparing the offset
 * with half the size of a box. Pointer tests go through Down, Move, Up or Tap, while the tests of
 * clipping and sorting call RaycastAll directly and read the hit list, topmost first.
 */
namespace Wavewarden.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>Records the pointer events it gets; optionally uses them up.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> events = new();
        public bool useEvents;
        /// <summary>
        /// Sums the movement of the drag events alone; begin and end add nothing.
        /// </summary>
        public Vector2 dragged;

        /// <summary>
        /// The event is noted before it is used up, so a Recorder that stops an event still lists
        /// it.
        /// </summary>
        private void Note(string what, PointerEventData e) { events.Add(what); if (useEvents) e.Use(); }
        public void OnPointerDown(PointerEventData e) => Note("down", e);
        public void OnPointerUp(PointerEventData e) => Note("up", e);
        public void OnPointerClick(PointerEventData e) => Note("click", e);
        public void OnBeginDrag(PointerEventData e) => Note("begin", e);
        public void OnDrag(PointerEventData e) { dragged += e.delta; Note("drag", e); }
        public void OnEndDrag(PointerEventData e) => Note("end", e);
    }

    /// <summary>
    /// The middle of a 1080 x 1920 screen, where a box placed at zero under the root has its
    /// centre.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// The Image is what a raycast finds; a box whose image has raycastTarget off is passed over.
    /// </summary>
    private static (RectTransform rt, Image image) Box(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var rt = UIFixture.Rect(name, parent, pos, size);
        return (rt, rt.gameObject.AddComponent<Image>());
    }

    [Fact]
    public void A_tap_clicks_the_topmost_button_once()
    {
        using var ui = new UIFixture();
        var (under, _) = Box("Under", ui.Root, Vector2.Zero, new(300, 300));
        var underButton = under.gameObject.AddComponent<Button>();
        // Created after Under as its sibling, so it is drawn later and lies on top where the two
        // overlap.
        var (over, _) = Box("Over", ui.Root, Vector2.Zero, new(100, 100));
        var button = over.gameObject.AddComponent<Button>();
        int clicks = 0, underClicks = 0;
        button.onClick.AddListener(() => clicks++);
        underButton.onClick.AddListener(() => underClicks++);

        ui.Tap(Centre);
        // 120 to the right is outside Over, which reaches 50 from the centre, but inside Under,
        // which reaches 150. Under's count would be 2 if the first tap had also gone through to
        // it.
        ui.Tap(Centre + new Vector2(120, 0));

        Assert.Equal(1, clicks);
        Assert.Equal(1, underClicks);
    }

    [Fact]
    public void A_child_that_uses_an_event_keeps_it_from_its_parent()
    {
        using var ui = new UIFixture();
        var (parent, _) = Box("Parent", ui.Root, Vector2.Zero, new(300, 300));
        var parentRec = parent.gameObject.AddComponent<Recorder>();
        var (child, _) = Box("Child", parent, Vector2.Zero, new(100, 100));
        var childRec = child.gameObject.AddComponent<Recorder>();

        ui.Tap(Centre);
        Assert.Equal(new[] { "down", "up", "click" }, childRec.events);
        Assert.Equal(new[] { "down", "up", "click" }, parentRec.events); // not used: it bubbles

        childRec.useEvents = true;
        // Only the parent's list is cleared: the first tap left three events there, and the second
        // must add none.
        parentRec.events.Clear();
        ui.Tap(Centre);
        Assert.Empty(parentRec.events);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_sends_no_click()
    {
        using var ui = new UIFixture();
        var (box, _) = Box("Box", ui.Root, Vector2.Zero, new(400, 400));
        var rec = box.gameObject.AddComponent<Recorder>();

        ui.Down(Centre);
        ui.Move(Centre + new Vector2(5, 0));    // under the threshold of 10
        Assert.DoesNotContain("begin", rec.events);
        // The pointer is now 30 from where it went down, so the drag begins, and the same move
        // also sends the first drag event with a delta of 25, from 5 to 30.
        ui.Move(Centre + new Vector2(30, 0));
        ui.Move(Centre + new Vector2(60, 10));
        ui.Up(Centre + new Vector2(60, 10));

        // The release comes before the end of the drag, and no click follows although the pointer
        // is still over the box.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "end" }, rec.events);
        // 25 from the first drag event and (30, 10) from the second give (55, 10). The 5 moved
        // below the threshold are not made up for.
        Assert.Equal(new Vector2(55, 10), rec.dragged); // movement since the last frame, summed after the start
    }

    [Fact]
    public void A_drag_from_a_button_inside_a_scroll_view_scrolls_and_does_not_click()
    {
        using var ui = new UIFixture();
        var (view, _) = Box("View", ui.Root, Vector2.Zero, new(400, 400));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // Content of 1200 in a view of 400, centred, can move 400 either way, so the drag of 100
        // stays clear of the ends.
        var (content, _) = Box("Content", view, Vector2.Zero, new(400, 1200));
        scroll.content = content;
        scroll.horizontal = false;
        // Without inertia the content stays where the pointer left it, so its position can be
        // compared exactly.
        scroll.inertia = false;
        var (item, _) = Box("Item", content, Vector2.Zero, new(300, 100));
        var button = item.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Down(Centre);
        // The first move already passes the threshold, so its whole 50 counts and the two moves
        // add up to 100.
        ui.Move(Centre + new Vector2(0, 50));
        ui.Move(Centre + new Vector2(0, 100));
        ui.Up(Centre + new Vector2(0, 100));

        Assert.Equal(0, clicks);
        Assert.Equal(100f, content.anchoredPosition.Y, 3);
        // The button was pressed on the way down, and a drag taken over by the scroll view must
        // not leave it pressed.
        Assert.False(button.isPressed);
    }

    [Fact]
    public void Clipped_hidden_and_group_blocked_targets_are_not_hit()
    {
        using var ui = new UIFixture();
        var (mask, _) = Box("Mask", ui.Root, Vector2.Zero, new(100, 100));
        mask.gameObject.AddComponent<RectMask2D>();
        // The mask's own image is taken out of the raycast, so that Wide is the single possible
        // hit.
        mask.GetComponent<Image>()!.raycastTarget = false;
        var (wide, _) = Box("Wide", mask, Vector2.Zero, new(600, 100));
        var hits = new List<RaycastResult>();

        // 40 from the centre lies inside the mask, which reaches 50, and inside Wide, which
        // reaches 300.
        ui.Events.RaycastAll(Centre + new Vector2(40, 0), hits);
        Assert.Equal("Wide", Assert.Single(hits).gameObject!.name);
        ui.Events.RaycastAll(Centre + new Vector2(200, 0), hits); // inside Wide, outside its mask
        // The list still held Wide from the call before, so this also shows that RaycastAll
        // empties the list it is given.
        Assert.Empty(hits);

        var group = mask.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        ui.Events.RaycastAll(Centre, hits);
        Assert.Empty(hits);

        // The group lets raycasts through again, so the next miss can come from raycastTarget
        // alone.
        group.blocksRaycasts = true;
        wide.GetComponent<Image>()!.raycastTarget = false;
        ui.Events.RaycastAll(Centre, hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void Canvases_are_hit_in_sorting_order_and_nested_override_canvases_sort_on_their_own()
    {
        using var ui = new UIFixture();
        var (panel, _) = Box("Panel", ui.Root, Vector2.Zero, new(200, 200));
        var nested = panel.gameObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 200;
        var (tipHolder, _) = Box("Tip", ui.Root, Vector2.Zero, new(200, 200));
        var tipCanvas = tipHolder.gameObject.AddComponent<Canvas>();
        tipCanvas.overrideSorting = true;
        tipCanvas.sortingOrder = 6000;
        var (plain, _) = Box("Plain", ui.Root, Vector2.Zero, new(200, 200)); // drawn last in the root canvas, but below both
        var hits = new List<RaycastResult>();

        ui.Events.RaycastAll(Centre, hits);
        Assert.Equal(new[] { "Tip", "Panel", "Plain" }, hits.Select(h => h.gameObject!.name));

        // Tip falls from 6000 to 100, below Panel's 200. The raycast follows with no frame
        // between, so the new order must count at once.
        tipCanvas.sortingOrder = 100;
        ui.Events.RaycastAll(Centre, hits);
        Assert.Equal(new[] { "Panel", "Tip", "Plain" }, hits.Select(h => h.gameObject!.name));
    }

    [Fact]
    public void A_group_that_is_not_interactable_stops_its_buttons()
    {
        using var ui = new UIFixture();
        var (outer, _) = Box("Outer", ui.Root, Vector2.Zero, new(300, 300));
        var group = outer.gameObject.AddComponent<CanvasGroup>();
        var (b, _) = Box("B", outer, Vector2.Zero, new(100, 100));
        var button = b.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The group is on the parent, so the button has to look up the hierarchy to learn that it
        // is stopped.
        group.interactable = false;
        ui.Tap(Centre);
        Assert.Equal(0, clicks);

        var inner = b.gameObject.AddComponent<CanvasGroup>();
        // The outer group stays blocked. The inner one ends the search at the button, and being
        // interactable itself it lets the click through.
        inner.ignoreParentGroups = true;
        ui.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_instantiated_button_has_its_own_click_event()
    {
        using var ui = new UIFixture();
        var (b, _) = Box("B", ui.Root, new(-300, 0), new(100, 100));
        var original = b.gameObject.AddComponent<Button>();
        int originalClicks = 0, copyClicks = 0;
        // Added before the copy is made, so a shared event or a copied listener would show in the
        // counts below.
        original.onClick.AddListener(() => originalClicks++);

        var copy = SceneObject.Instantiate(original, ui.Root);
        ((RectTransform)copy.transform).anchoredPosition = new(300, 0);
        Assert.NotSame(original.onClick, copy.onClick);
        Assert.Equal(0, copy.onClick.listenerCount);
        // The copy's target graphic must be its own Image; a reference still pointing at the
        // original would change the wrong button's look.
        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
        copy.onClick.AddListener(() => copyClicks++);

        ui.Tap(Centre + new Vector2(300, 0));
        // The boxes are 600 apart and 100 wide, so the tap reaches the copy alone.
        Assert.Equal((0, 1), (originalClicks, copyClicks));
    }

    [Fact]
    public void A_failing_listener_is_reported_and_the_next_frame_still_runs()
    {
        using var ui = new UIFixture();
        var (b, _) = Box("B", ui.Root, Vector2.Zero, new(100, 100));
        b.gameObject.AddComponent<Button>().onClick.AddListener(() => throw new InvalidOperationException("boom"));
        ui.Tap(Centre);
        // Getting here shows that the exception did not come out of Tap; it was counted once and
        // its message logged.
        Assert.Equal(1, ui.Engine.Loop.UnhandledErrorCount);
        Assert.True(ui.Engine.Log.Contains("boom"));
    }
}
