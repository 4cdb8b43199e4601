/*
 * Drags blocks with the kit's simulated pointer and checks their look, their position and the
 * events they raise. A press that moves far enough starts a drag, which raises TetroDragStart,
 * then TetroDrag, then TetroDragEnd; a press without it ends as a tap and raises TetroShowInfo
 * instead. Two pieces of static state cut across the blocks: the dragging flag, which belongs to
 * one block at a time, and the ad flag, which stops drags from starting or moving. Whatever
 * interrupts a drag, its end must restore the alpha and the raycasts.
 */
namespace Wavewarden.Game.Tests.UI.Components;

public class TetrominoDragTests
{
    private static readonly Vector2 Left = new(-250, 0), Right = new(250, 0);

    [Fact]
    public void A_drag_lifts_the_block_follows_the_pointer_and_ends_restored_without_a_tap()
    {
        using var kit = new ComponentKit();
        var block = kit.WhiteBlock(Left);
        // A second block, added later, lies above the first, so the sibling index check below
        // proves that the drag brought the first one to the front.
        kit.WhiteBlock(Right);
        var rt = (RectTransform)block.transform;
        var start = rt.anchoredPosition;

        // Four frames of (30, -20) each; the pointer stays held, so the checks that follow see the
        // block in mid-drag.
        var end = kit.PressAndMove(ComponentKit.CentreOf(block), new Vector2(120, -80));
        Assert.True(UIFightTetromino.isDragging);
        Assert.Equal(0.7f, block.canvasGroup!.alpha);
        // While carried, the block lets raycasts through to what lies beneath it.
        Assert.False(block.canvasGroup.blocksRaycasts);
        Assert.Equal(block.transform.parent!.childCount - 1, block.transform.GetSiblingIndex());
        // Lifted by 150, then moved exactly as the pointer moved (the canvas scale is 1).
        Assert.Equal(start + new Vector2(120, -80 + 150), rt.anchoredPosition);

        kit.Up(end);
        Assert.Equal(1f, block.canvasGroup.alpha);
        Assert.True(block.canvasGroup.blocksRaycasts);
        Assert.Equal(start + new Vector2(120, -80 + 150), rt.anchoredPosition); // stays where dropped
        Assert.Equal(1, kit.Count(EventCenterType.TetroDragStart, block));
        // The number of drag events depends on how many frames come after the threshold is
        // crossed, so only a minimum is checked.
        Assert.True(kit.Count(EventCenterType.TetroDrag, block) >= 1);
        Assert.Equal(1, kit.Count(EventCenterType.TetroDragEnd, block));
        Assert.Equal(0, kit.Count(EventCenterType.TetroShowInfo));
        // One entry reports the end of the drag, the other the lifted pointer. The release is
        // therefore handled in both roles, and still no info is asked for.
        Assert.True(kit.Game.Log.Contains("结束拖拽：" + block.name));
        Assert.True(kit.Game.Log.Contains("抬手：" + block.name));
    }

    [Fact]
    public void A_tap_without_movement_asks_for_the_info_and_starts_no_drag()
    {
        using var kit = new ComponentKit();
        var block = kit.WhiteBlock(Left);
        var at = ComponentKit.CentreOf(block);
        kit.Down(at);
        kit.Move(at + new Vector2(4, 0)); // under the drag threshold: still a tap
        kit.Up(at + new Vector2(4, 0));
        Assert.Equal(1, kit.Count(EventCenterType.TetroShowInfo, block));
        // No drag start means the block was never lifted or faded, so its alpha is still 1.
        Assert.Equal(0, kit.Count(EventCenterType.TetroDragStart));
        Assert.Equal(1f, block.canvasGroup!.alpha);
    }

    [Fact]
    public void A_second_block_cannot_start_or_move_a_drag_while_the_first_is_dragged()
    {
        using var kit = new ComponentKit();
        var first = kit.WhiteBlock(Left);
        var second = kit.WhiteBlock(Right);
        var secondStart = ((RectTransform)second.transform).anchoredPosition;
        // The pointer stays down on the first block, which keeps the drag open for the rest of the
        // test.
        kit.PressAndMove(ComponentKit.CentreOf(first), new Vector2(0, 60));

        // A second finger on the other block.
        var touch = new PointerEventData { position = ComponentKit.CentreOf(second), delta = new Vector2(40, 40) };
        // The kit drives a single pointer, so the second finger is played by calling the handlers
        // directly. Each of the three must refuse by itself: OnDrag would otherwise move the block
        // by (40, 40), and OnEndDrag would raise an end event.
        ExecuteEvents.Execute<IBeginDragHandler>(second.gameObject, touch, static (h, e) => h.OnBeginDrag(e));
        ExecuteEvents.Execute<IDragHandler>(second.gameObject, touch, static (h, e) => h.OnDrag(e));
        ExecuteEvents.Execute<IEndDragHandler>(second.gameObject, touch, static (h, e) => h.OnEndDrag(e));

        Assert.Equal(0, kit.Count(EventCenterType.TetroDragStart, second));
        Assert.Equal(0, kit.Count(EventCenterType.TetroDragEnd, second));
        Assert.Equal(secondStart, ((RectTransform)second.transform).anchoredPosition);
        Assert.Equal(1f, second.canvasGroup!.alpha);
        // The refused end on the second block must not finish the first one's drag.
        Assert.Equal(0.7f, first.canvasGroup!.alpha);
    }

    [Fact]
    public void After_one_drag_ends_the_next_block_can_be_dragged()
    {
        using var kit = new ComponentKit();
        var first = kit.WhiteBlock(Left);
        var second = kit.WhiteBlock(Right);
        // PressAndMove returns the point it ended at, which Up releases. If the drag did not give
        // up the shared flag here, the second block would be refused.
        kit.Up(kit.PressAndMove(ComponentKit.CentreOf(first), new Vector2(0, -300)));
        kit.Up(kit.PressAndMove(ComponentKit.CentreOf(second), new Vector2(0, 60)));
        Assert.Equal(1, kit.Count(EventCenterType.TetroDragStart, second));
        Assert.Equal(1, kit.Count(EventCenterType.TetroDragEnd, second));
    }

    [Fact]
    public void While_an_ad_shows_a_drag_does_nothing()
    {
        using var kit = new ComponentKit();
        var block = kit.WhiteBlock(Left);
        var start = ((RectTransform)block.transform).anchoredPosition;
        // Set before the press, so the drag never starts. The flag lives on the shared ad service;
        // the kit clears it when disposed.
        ComponentKit.Ads.isAdShowing = true;
        kit.Up(kit.PressAndMove(ComponentKit.CentreOf(block), new Vector2(100, 100)));
        // No event of the four recorded kinds is allowed, so the release does not count as a tap
        // either.
        Assert.Empty(kit.Events);
        Assert.Equal(start, ((RectTransform)block.transform).anchoredPosition);
        Assert.Equal(1f, block.canvasGroup!.alpha);
        Assert.True(block.canvasGroup.blocksRaycasts);
    }

    [Theory]
    [InlineData(false)] // the ad closes before the pointer lets go
    [InlineData(true)]  // the pointer lets go while the ad still shows
    public void A_drag_interrupted_by_an_ad_stands_still_and_still_ends_restored(bool releaseDuringAd)
    {
        using var kit = new ComponentKit();
        var block = kit.WhiteBlock(Left);
        var rt = (RectTransform)block.transform;
        var at = kit.PressAndMove(ComponentKit.CentreOf(block), new Vector2(0, 60));
        // Taken after the lift, with the drag under way: 60 from the pointer plus 150 from the
        // lift above the start.
        var lifted = rt.anchoredPosition;

        ComponentKit.Ads.isAdShowing = true;
        kit.Move(at + new Vector2(200, 0));
        kit.Move(at + new Vector2(300, 0));
        // The pointer has moved 300 to the right by now, and the block has followed none of it.
        Assert.Equal(lifted, rt.anchoredPosition);
        // Both orders have to end the drag. With releaseDuringAd the flag is still set when the
        // pointer lifts, and the end must be handled all the same.
        if (!releaseDuringAd) ComponentKit.Ads.isAdShowing = false;
        kit.Up(at + new Vector2(300, 0));
        ComponentKit.Ads.isAdShowing = false;

        Assert.Equal(1f, block.canvasGroup!.alpha);
        Assert.True(block.canvasGroup.blocksRaycasts);
        Assert.Equal(1, kit.Count(EventCenterType.TetroDragEnd, block));
        Assert.Equal(0, kit.Count(EventCenterType.TetroShowInfo));
        // And the block answers the pointer again.
        kit.Up(kit.PressAndMove(ComponentKit.CentreOf(block), new Vector2(0, 60)));
        // The second start shows that the interrupted drag left no state behind that would block a
        // new one.
        Assert.Equal(2, kit.Count(EventCenterType.TetroDragStart, block));
    }

    [Fact]
    public void The_pointer_is_over_the_block_only_strictly_inside_one_of_its_cells()
    {
        using var kit = new ComponentKit();
        var block = kit.Block("UI/Prefab/Tetrominos/tetromino3", Left); // T: three on top, one below the middle
        var cell = block.rects[0].worldRect;
        // Nothing is pressed: _isValidArea goes by where the pointer is, not by a drag.
        kit.Move(cell.center);
        Assert.True(block._isValidArea());
        kit.Move(new Vector2(cell.xMin, cell.center.Y)); // on the edge
        Assert.False(block._isValidArea());
        // Half a cell below the first cell's lower edge is the middle of the missing corner. It
        // lies inside the block's overall rectangle but in none of its cells, so a test against
        // that rectangle would wrongly accept it.
        kit.Move(new Vector2(cell.center.X, cell.yMin - BlockLayouts.Cell * 0.5f)); // the empty corner under the first cell
        Assert.False(block._isValidArea());
    }
}
