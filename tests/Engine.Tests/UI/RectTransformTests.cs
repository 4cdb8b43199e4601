/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size into a rectangle,
 * and how world and screen positions turn back into local values. Tests build a fresh UIFixture,
 * hang rectangles under its 1080 x 1920 root and read worldRect or position after setting layout
 * values. No engine step runs in between, so a read must reflect the latest values at once. World
 * coordinates start at the canvas's lower-left corner, with y up.
 */
namespace Wavewarden.Engine.Tests.UI;

public class RectTransformTests
{
    [Fact]
    public void Root_canvas_covers_the_design_canvas()
    {
        using var ui = new UIFixture();
        Assert.Equal(new Rect(-540, -960, 1080, 1920), ui.Root.rect);
        Assert.Equal(new Rect(0, 0, 1080, 1920), ui.Root.worldRect);
        Assert.Equal(1f, ui.Canvas.scaleFactor);
    }

    /// <summary>
    /// The anchored position counts from the anchors, and sizeDelta is added to the distance
    /// between them. Last row: the anchors span the parent's top edge at y = 300, so the width is
    /// 400 + 0; the pivot on the rectangle's own top edge sits 10 lower at 290, and a height of 50
    /// puts the bottom at 240.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world rect in a 400 x 200 parent at (100, 100)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(40, 20), new Rect(280, 190, 40, 20) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 5), new(40, 20), new Rect(110, 105, 40, 20) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -5), new(40, 20), new Rect(450, 275, 40, 20) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(100, 100, 400, 200) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -10), new Rect(110, 105, 380, 190) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 50), new Rect(100, 240, 400, 50) },
    };

    [Theory, MemberData(nameof(Placements))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        using var ui = new UIFixture();
        var parent = UIFixture.Rect("P", ui.Root, Vector2.Zero, new(400, 200), anchor: Vector2.Zero);
        // With anchor and pivot both at zero, the anchored position is the parent's lower-left
        // corner in world units, which gives the (100, 100) that the table counts on.
        parent.pivot = Vector2.Zero;
        parent.anchoredPosition = new(100, 100);
        var child = UIFixture.Rect("C", parent, Vector2.Zero, Vector2.Zero);
        child.anchorMin = aMin; child.anchorMax = aMax; child.pivot = pivot; child.sizeDelta = size; child.anchoredPosition = pos;
        Assert.Equal(expected, child.worldRect);
    }

    [Fact]
    public void Stretched_children_follow_a_resized_parent_and_keep_their_anchored_values()
    {
        using var ui = new UIFixture();
        var parent = UIFixture.Rect("P", ui.Root, Vector2.Zero, new(400, 200));
        var child = UIFixture.Rect("C", parent, Vector2.Zero, Vector2.Zero);
        child.anchorMin = Vector2.Zero; child.anchorMax = new(1, 0.5f); child.offsetMin = new(10, 10); child.offsetMax = new(-10, -10);
        var grandchild = UIFixture.Rect("G", child, Vector2.Zero, new(20, 20), anchor: Vector2.One);

        parent.sizeDelta = new(600, 400);

        // Measured from the centre of the 600 x 400 parent, the child runs from -300 + 10 to 300 -
        // 10 across and from -200 + 10 to 0 - 10 up: 580 x 180.
        Assert.Equal(new Rect(-290, -190, 580, 180), Local(child, parent));
        Assert.Equal(new Vector2(10, 10), child.offsetMin);
        Assert.Equal(new Vector2(-10, -10), child.offsetMax);
        // The grandchild stays centred on its parent's upper-right corner.
        Assert.Equal(new Vector2(290 + 540, -10 + 960), Center(grandchild.worldRect));
    }

    [Fact]
    public void Setting_the_world_position_moves_the_anchored_position()
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Rect("A", ui.Root, Vector2.Zero, new(50, 50), anchor: Vector2.Zero);
        // The root's lower-left corner is the world origin, so a rectangle anchored there has the
        // same numbers in both positions.
        rt.position = new Vector3(200, 300, 0);
        Assert.Equal(new Vector2(200, 300), rt.anchoredPosition);
        rt.anchoredPosition = new(10, 20);
        Assert.Equal(new Vector3(10, 20, 0), rt.position);
    }

    [Fact]
    public void Screen_points_convert_into_local_space_with_rotation_and_scale()
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Rect("A", ui.Root, Vector2.Zero, new(100, 40));
        rt.localScale = new Vector3(2, 2, 1);
        rt.localEulerAngles = new Vector3(0, 0, 90);
        // The point lies 40 above the centre. Undoing the 90 degree turn gives (40, 0), and
        // undoing the scale of 2 gives (20, 0).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(540, 960 + 40), null, out var local));
        Assert.Equal(20f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        // On screen the 100 x 40 rectangle is 80 wide and 200 high, so 90 above the centre is
        // inside and 90 to the right is outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(540, 960 + 90)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(540 + 90, 960)));
    }

    [Fact]
    public void Rect_game_objects_get_a_rect_transform_and_copies_keep_their_layout()
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Rect("A", ui.Root, new(30, 40), new(50, 60), anchor: Vector2.Zero);
        var other = UIFixture.Rect("B", ui.Root, new(500, 500), new(200, 200), anchor: Vector2.Zero);
        var copy = SceneObject.Instantiate(rt.gameObject, other);
        var crt = Assert.IsType<RectTransform>(copy.transform);
        Assert.Equal(new Vector2(30, 40), crt.anchoredPosition);
        Assert.Equal(new Vector2(50, 60), crt.sizeDelta);
        // Placed in the new parent's rectangle: its lower-left corner plus the anchored position.
        Assert.Equal(new Vector2(400 + 30, 400 + 40), Center(crt.worldRect));
    }

    /// <summary>
    /// Only subtracts the parent's world centre, so the result is in local units just for a parent
    /// without rotation or scale.
    /// </summary>
    private static Rect Local(RectTransform child, RectTransform parent)
    {
        var w = child.worldRect;
        var p = parent.worldRect.center;
        return new Rect(w.x - p.X, w.y - p.Y, w.width, w.height);
    }

    private static Vector2 Center(Rect r) => r.center;
}
