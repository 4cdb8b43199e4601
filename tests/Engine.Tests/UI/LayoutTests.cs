/*
 * Builds small hierarchies of layout groups, lets the layout run and compares the resulting
 * rectangles with sums worked out by hand. Child makes the elements and TopLeft turns their world
 * rectangles into offsets from the parent's top-left corner, the direction in which the groups
 * place them. Most tests run the layout with Canvas.ForceUpdateCanvases, which has to come after
 * the setup and before the assertions. The test of switched-off drawing steps the engine instead,
 * because it also looks at the draw list a frame leaves behind.
 */
namespace Wavewarden.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// A value of -1 means not set. With all three unset the child gets no LayoutElement, which
    /// leaves a test free to add its own.
    /// </summary>
    private static RectTransform Child(Transform parent, string name, Vector2 size, float prefW = -1, float prefH = -1, float flexW = -1)
    {
        var rt = UIFixture.Rect(name, parent, Vector2.Zero, size);
        if (prefW >= 0 || prefH >= 0 || flexW >= 0)
        {
            var le = rt.gameObject.AddComponent<LayoutElement>();
            le.preferredWidth = prefW; le.preferredHeight = prefH; le.flexibleWidth = flexW;
        }
        return rt;
    }

    /// <summary>Each child's rectangle relative to the parent's top-left corner, y down (as layouts think).</summary>
    private static Rect TopLeft(RectTransform child, RectTransform parent)
    {
        var p = parent.worldRect; var c = child.worldRect;
        // World y grows upwards, so the distance from the top is the parent's upper edge minus the
        // child's: with edges at 500 and 470 the child starts at 30.
        return new Rect(c.x - p.x, p.yMax - c.yMax, c.width, c.height);
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_and_spacing_and_sizes_them()
    {
        using var ui = new UIFixture();
        var box = UIFixture.Rect("Box", ui.Root, Vector2.Zero, new(300, 500));
        var group = box.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 20, 30, 40);
        group.spacing = 5;
        group.childForceExpandHeight = false;
        var a = Child(box, "A", new(50, 50), prefH: 60);
        var b = Child(box, "B", new(50, 50), prefH: 100);
        // Its 1000 would stand out in the preferred height if an inactive child were counted.
        var hidden = Child(box, "Hidden", new(50, 50), prefH: 1000);
        hidden.gameObject.SetActive(false);

        Canvas.ForceUpdateCanvases();

        // The width is 300 less the side paddings of 10 and 20, so the children's own 50 is
        // replaced. B starts at 30 + 60 + 5 = 95.
        Assert.Equal(new Rect(10, 30, 270, 60), TopLeft(a, box));
        Assert.Equal(new Rect(10, 95, 270, 100), TopLeft(b, box));
        // Two active children have one gap between them, which gives 235; the hidden child adds
        // neither height nor spacing.
        Assert.Equal(30 + 60 + 5 + 100 + 40, group.preferredHeight);
    }

    [Fact]
    public void With_interface_drawing_off_frames_still_lay_out_but_build_no_draw_list_until_a_new_loop()
    {
        using (var ui = new UIFixture())
        {
            var box = UIFixture.Rect("Box", ui.Root, Vector2.Zero, new(300, 500));
            box.gameObject.AddComponent<Image>();
            var group = box.gameObject.AddComponent<VerticalLayoutGroup>();
            group.childForceExpandHeight = false;
            Child(box, "A", new(50, 50), prefH: 60).gameObject.AddComponent<Image>();
            ui.Engine.Step();
            // Kept as a number, since the same draw list is read again after later frames.
            int drawn = UIModule.drawList.vertexCount;
            Assert.True(drawn > 0);

            UIRendering.enabled = false;
            // Added while drawing is off: the next step has to place it, yet must leave the vertex
            // count as it was.
            var b = Child(box, "B", new(50, 50), prefH: 100);
            b.gameObject.AddComponent<Image>();
            ui.Engine.Step();
            Assert.Equal(new Rect(0, 60, 300, 100), TopLeft(b, box));   // laid out where a tap would find it
            Assert.Equal(drawn, UIModule.drawList.vertexCount);          // the old list, not rebuilt

            UIRendering.enabled = true;
            ui.Engine.Step();
            Assert.True(UIModule.drawList.vertexCount > drawn);
            // Left off on purpose, so that the check after the block can tell whether a new engine
            // turns it on again.
            UIRendering.enabled = false;
        }
        // The block above has disposed of the first engine. The switch is static and outlives it,
        // so without a reset here later tests would draw nothing.
        using var next = new TestEngine();
        Assert.True(UIRendering.enabled);
    }

    /// <summary>
    /// Without size control the children keep their widths of 40 and 60, so 290 of the 400 is
    /// spare: the first starts at 0, 145 or 290 by alignment. With control it takes its preferred
    /// 80 instead.
    /// </summary>
    public static TheoryData<TextAnchor, bool, float, float> Alignments => new()
    {
        // alignment, control child size -> x of the first child, width of the first child
        { TextAnchor.UpperLeft, false, 0, 40 },
        { TextAnchor.UpperCenter, false, (400 - 40 - 60 - 10) / 2f, 40 },
        { TextAnchor.UpperRight, false, 400 - 40 - 60 - 10, 40 },
        { TextAnchor.UpperLeft, true, 0, 80 },
    };

    [Theory, MemberData(nameof(Alignments))]
    public void Horizontal_group_aligns_or_sizes_children(TextAnchor alignment, bool control, float firstX, float firstWidth)
    {
        using var ui = new UIFixture();
        var row = UIFixture.Rect("Row", ui.Root, Vector2.Zero, new(400, 100));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childAlignment = alignment;
        group.spacing = 10;
        group.childControlWidth = control;
        // Height stays uncontrolled in each case, so A keeps its 30 whatever happens to its width.
        group.childControlHeight = false;
        group.childForceExpandWidth = false;
        var a = Child(row, "A", new(40, 30), prefW: 80);
        Child(row, "B", new(60, 30), prefW: 120);

        Canvas.ForceUpdateCanvases();

        var r = TopLeft(a, row);
        Assert.Equal(firstX, r.x, 3);
        Assert.Equal(firstWidth, r.width, 3);
        Assert.Equal(30, r.height, 3);
    }

    [Fact]
    public void Horizontal_group_shares_spare_room_by_flexible_size()
    {
        using var ui = new UIFixture();
        var row = UIFixture.Rect("Row", ui.Root, Vector2.Zero, new(400, 100));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = false;
        var a = Child(row, "A", new(10, 10), prefW: 100, flexW: 1);
        var b = Child(row, "B", new(10, 10), prefW: 100, flexW: 3);

        Canvas.ForceUpdateCanvases();

        // The preferred widths use 200 of 400, and the other 200 is split 1 to 3: A gets 100 + 50,
        // B gets 100 + 150 and starts at 150.
        Assert.Equal(100 + 50, TopLeft(a, row).width, 3);
        Assert.Equal(new Rect(150, 0, 250, 100), TopLeft(b, row));
    }

    [Theory]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, 3, 2)]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 3, 2, 3)]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, 4, 2)] // 4 cells of 100 + 10 spacing fit in 450
    public void Grid_places_cells_row_by_row_under_its_constraint(GridLayoutGroup.Constraint constraint, int count, int columns, int rows)
    {
        using var ui = new UIFixture();
        var grid = UIFixture.Rect("Grid", ui.Root, Vector2.Zero, new(450, 600));
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new(100, 80);
        g.spacing = new(10, 20);
        g.padding = new RectOffset(5, 5, 7, 7);
        g.constraint = constraint;
        // The flexible case passes 0 and leaves the count unset, as the number of columns then
        // follows from the width.
        if (count > 0) g.constraintCount = count;
        // Each case makes six cells. The flexible one takes two off its 4 x 2 places, so its last
        // row is only half full.
        var cells = Enumerable.Range(0, columns * rows - (constraint == GridLayoutGroup.Constraint.Flexible ? 2 : 0)).Select(i => Child(grid, "C" + i, new(1, 1))).ToList();

        Canvas.ForceUpdateCanvases();

        // With a fixed number of rows the columns follow from the cells: 6 over 3 rows gives 2.
        // The float division keeps a remainder for Ceiling to round up.
        int perRow = constraint == GridLayoutGroup.Constraint.FixedRowCount ? (int)Math.Ceiling(cells.Count / (float)rows) : columns;
        // A cell and its gap take 110 across and 100 down, after padding of 5 and 7. In the
        // flexible case cell 5 is second in the second row, at (115, 107).
        for (int i = 0; i < cells.Count; i++)
            Assert.Equal(new Rect(5 + (i % perRow) * 110, 7 + (i / perRow) * 100, 100, 80), TopLeft(cells[i], grid));
        // The last row has no gap below it, hence the 20 taken off: two rows need 14 + 200 - 20 =
        // 194.
        Assert.Equal(7 + 7 + rows * 100 - 20, g.preferredHeight);
    }

    [Fact]
    public void Content_size_fitter_follows_the_group_and_the_text()
    {
        using var ui = new UIFixture();
        var list = UIFixture.Rect("List", ui.Root, Vector2.Zero, new(300, 10));
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(0, 0, 10, 10);
        group.spacing = 4;
        var fitter = list.gameObject.AddComponent<ContentSizeFitter>();
        // The list starts 10 high, and the fitter must take on the height its group asks for: 178
        // for three rows, two gaps and the padding.
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 3; i++) Child(list, "Row" + i, new(10, 10), prefH: 50);

        // The label starts 10 wide, far too narrow for its text, so a single line at the end shows
        // that the text was laid out again at the fitted width.
        var label = UIFixture.Rect("Label", ui.Root, Vector2.Zero, new(10, 10));
        var text = label.gameObject.AddComponent<Text>();
        text.fontSize = 40;
        text.text = "Not enough tokens!";
        var labelFit = label.gameObject.AddComponent<ContentSizeFitter>();
        labelFit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        labelFit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        Canvas.ForceUpdateCanvases();

        Assert.Equal(10 + 3 * 50 + 2 * 4 + 10, list.rect.height, 3);
        Assert.Equal(text.preferredWidth, label.rect.width, 3);
        Assert.Equal(text.preferredHeight, label.rect.height, 3);
        Assert.Single(text.layout.lines.ToArray()); // fits its own preferred width on one line
    }

    [Fact]
    public void Ignored_and_inactive_children_stay_out_of_the_layout()
    {
        using var ui = new UIFixture();
        var box = UIFixture.Rect("Box", ui.Root, Vector2.Zero, new(100, 300));
        box.gameObject.AddComponent<VerticalLayoutGroup>().childForceExpandHeight = false;
        var free = Child(box, "Free", new(33, 33));
        free.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        // Set by hand before the layout runs; a group that placed this child would overwrite it.
        free.anchoredPosition = new(7, 7);
        var a = Child(box, "A", new(10, 10), prefH: 40);

        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Vector2(7, 7), free.anchoredPosition);
        // A starts at the very top although Free comes before it, so the ignored child takes up no
        // room either.
        Assert.Equal(new Rect(0, 0, 100, 40), TopLeft(a, box));
    }
}
