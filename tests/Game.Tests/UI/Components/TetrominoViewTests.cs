/*
 * Checks what blocks show and how they change, apart from dragging. White blocks show coloured
 * cells, while hero blocks hide their cells behind a picture and a shape sprite chosen by quality.
 * Expected values come from the game's data tables and from BlockLayouts, so the tests compare the
 * views with the data rather than with copied numbers. Tests that edit a table row do it after the
 * kit is made and before the block is, because the block reads the row when it is shown. Links,
 * highlights and destroyed objects settle over frames, so those tests step the game before
 * looking.
 */
namespace Wavewarden.Game.Tests.UI.Components;

public class TetrominoViewTests
{
    public static TheoryData<int> Shapes => new() { 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_has_its_cells_where_the_table_puts_them_and_a_shape_sprite_that_covers_them(int shape)
    {
        using var kit = new ComponentKit();
        var layout = kit.Game.Context.dataSys.getTetrominoDataById(shape).layout!;
        var block = kit.WhiteBlock(Vector2.Zero, shape);
        Assert.Equal(layout, block.layout);
        Assert.Equal(layout.Length, block.rects.Count);
        // Cells are compared by index, so the block must keep the order of the table's layout as
        // well as its positions.
        for (int i = 0; i < layout.Length; i++)
            Assert.Equal(BlockLayouts.CellCentre(layout[i], layout), block.rects[i].anchoredPosition);
        var (w, h) = BlockLayouts.SizeOf(layout);
        // Each of the five qualities has its own sprite per shape, and every one must be as large
        // as the box around the shape's cells.
        for (int q = 1; q <= 5; q++)
            Assert.Equal(new Vector2(w, h), Resources.Load<Sprite>($"UI/Icon/Tetromino/ui_icon_tetro_{shape}_{q}")!.size);

        var listTemplate = Resources.Load<GameObject>($"UI/Prefab/Tetrominos/ui_tetromino{shape}")!;
        var item = UIItem.CreateItem<UIFightTetroItem>(listTemplate, 0, null, kit.Stage);
        // The list item shows a block that already exists, so it is linked before show is called.
        item._tetro = block;
        item.show(null);
        Assert.True(item.gameObject.activeSelf);
    }

    [Fact]
    public void A_white_block_shows_only_its_white_cells()
    {
        using var kit = new ComponentKit();
        var block = kit.WhiteBlock(Vector2.Zero, shape: 7);
        // The list of cells must hold exactly four, since the check on every colour below would
        // also pass on an empty list.
        Assert.Equal(4, block.blocks.Count);
        Assert.All(block.blocks, cell => Assert.Equal(Color.white, cell.color));
        Assert.False(block.heroImage!.gameObject.activeSelf);
        Assert.False(block.shapImage!.gameObject.activeSelf);
        Assert.False(block.txtNum!.gameObject.activeSelf);
    }

    /// <summary>
    /// Qualities 1, 2 and 4 take a picture path ending in _lv and the number, while quality 5 uses
    /// the bare name. The job "prop" alone hides the count.
    /// </summary>
    [Theory]
    [InlineData(101, "3", 2, "UI/Icon/Heros/swordsman_lv2", true)]
    [InlineData(101, "3", 4, "UI/Icon/Heros/swordsman_lv4", true)]
    [InlineData(201, "3", 5, "UI/Icon/Heros/dragonknight", true)]   // the top quality has the plain picture
    [InlineData(101, "prop", 1, "UI/Icon/Heros/swordsman_lv1", false)]
    public void A_hero_block_shows_its_picture_shape_and_a_count_unless_it_is_a_prop(int heroId, string job, int quality, string picture, bool countShown)
    {
        using var kit = new ComponentKit();
        // Changing the row in place lets hero 101 serve both as a fighter and as a prop.
        kit.Game.Context.dataSys.getHeroDataById(heroId).jobName = job;
        var block = kit.HeroBlock(Vector2.Zero, heroId, quality);
        // The cells are made transparent rather than removed.
        Assert.All(block.blocks, cell => Assert.Equal(0f, cell.color.a));
        Assert.Same(Resources.Load<Sprite>(picture), block.heroImage!.sprite);
        // Hero blocks use shape number 0 in the sprite's name, followed by the quality.
        Assert.Same(Resources.Load<Sprite>($"UI/Icon/Tetromino/ui_icon_tetro_0_{quality}"), block.shapImage!.sprite);
        Assert.Equal(block.shapImage.sprite!.size, block.shapImage.rectTransform.sizeDelta); // native size
        Assert.Equal(countShown, block.txtNum!.gameObject.activeSelf);
        var count = kit.Game.Context.dataSys.getHeroQualityData(heroId, quality)!.count;
        // The text is filled in for a prop too; only its object is hidden.
        Assert.Equal($"x{count}", block.txtNum.text);
    }

    [Fact]
    public void A_hero_without_a_picture_is_logged_by_its_path()
    {
        using var kit = new ComponentKit();
        // At quality 1 the name becomes the path nobody_lv1, for which no picture exists. The
        // block is still made: the path is logged and the sprite stays null.
        kit.Game.Context.dataSys.getHeroDataById(101).iconName = "nobody";
        var block = kit.HeroBlock(Vector2.Zero, 101, 1);
        Assert.True(kit.Game.Log.Contains("当前为空！：UI/Icon/Heros/nobody_lv1"));
        Assert.Null(block.heroImage!.sprite);
    }

    [Fact]
    public void The_outline_the_ad_marker_and_locking()
    {
        using var kit = new ComponentKit();
        var block = kit.HeroBlock(Vector2.Zero);
        var other = kit.HeroBlock(new Vector2(0, 300));
        // The outline width is a material property, so with a shared material outlining one block
        // would outline the other as well; the 0 on the other block below depends on this.
        Assert.NotSame(block.heroImage!.material, other.heroImage!.material); // each picture has its own copy
        Assert.Equal(0f, block.heroImage.material!.GetFloat(UIMaterial.OutlineWidth));
        block.ShowOutline();
        Assert.Equal(3f, block.heroImage.material.GetFloat(UIMaterial.OutlineWidth));
        Assert.Equal(0f, other.heroImage.material!.GetFloat(UIMaterial.OutlineWidth));
        block.HideOutline();
        Assert.Equal(0f, block.heroImage.material.GetFloat(UIMaterial.OutlineWidth));

        Assert.False(block.IsAD);
        block.SetBubblesADState(true);
        Assert.True(block.IsAD);
        Assert.True(block.transform.Find("Bubbles")!.gameObject.activeSelf);

        // The link is made before locking, so the test can see its line hidden by the lock and
        // shown again by the unlock, while the entry in links remains.
        block.LinkAimTetromino(other);
        block.SetLockThisBlock();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), block.shapImage!.color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), block.heroImage.color);
        // A locked block's cells stop taking raycasts, so the pointer no longer reaches them.
        Assert.All(block.blocks, cell => Assert.False(cell.raycastTarget));
        Assert.False(block.links[other].gameObject.activeSelf);
        block.SetUnLockThisBlock();
        Assert.Equal(Color.white, block.heroImage.color);
        Assert.All(block.blocks, cell => Assert.True(cell.raycastTarget));
        Assert.True(block.links[other].gameObject.activeSelf);
    }

    [Fact]
    public void A_link_line_follows_both_pictures_and_goes_with_either_block()
    {
        using var kit = new ComponentKit();
        var a = kit.HeroBlock(new Vector2(-200, 0));
        var b = kit.HeroBlock(new Vector2(200, 300));
        var c = kit.HeroBlock(new Vector2(0, -400));
        a.LinkAimTetromino(b);
        a.LinkAimTetromino(b); // once only
        // Links have a direction: this makes a line of its own in b.links and adds nothing to
        // a.links, which ends with two entries, b and c.
        b.LinkAimTetromino(a);
        a.LinkAimTetromino(c);
        Assert.Equal(2, a.links.Count);
        // Kept in a variable, because the line is still needed after its owner has been destroyed.
        var line = a.links[b];

        ((RectTransform)b.transform).anchoredPosition += new Vector2(0, -100);
        kit.Game.Step();
        // The ends are the world positions of the pictures, updated on the frame after b moved.
        Assert.Equal(a.heroImage!.transform.position, line.from);
        Assert.Equal(b.heroImage!.transform.position, line.to);

        SceneObject.Destroy(c.gameObject);
        // Two frames leave time for the object to go and for a to notice and drop the link.
        kit.Game.Step(2);
        Assert.False(a.links.ContainsKey(c)); // the other end went: the link is dropped

        var backLine = b.links[a];
        SceneObject.Destroy(a.gameObject);
        kit.Game.Step(2);
        // Destroying a removes the line it owned and also the line b had drawn to it, so neither
        // end leaves one behind.
        Assert.False(SceneObject.IsAlive(line.gameObject));
        Assert.False(SceneObject.IsAlive(backLine.gameObject));
        Assert.Empty(b.links);
    }

    [Fact]
    public void The_merge_highlight_is_made_once_and_cleared()
    {
        using var kit = new ComponentKit();
        var block = kit.HeroBlock(Vector2.Zero);
        block.SpawnCanMergeEffect();
        var glow = block.MergeEffect!;
        block.SpawnCanMergeEffect();
        // A second call keeps the existing glow instead of stacking another on top.
        Assert.Same(glow, block.MergeEffect);
        Assert.Same(block.heroImage!.transform, glow.transform.parent);
        // As the first child of the picture, it is drawn beneath any other children there.
        Assert.Equal(0, glow.transform.GetSiblingIndex());
        block.ClearMergeEffect();
        // The glow is gone only after a frame has passed.
        kit.Game.Step();
        Assert.Null(block.MergeEffect);
        Assert.False(SceneObject.IsAlive(glow));
    }

    [Fact]
    public void Growing_a_block_over_board_cells_makes_it_a_white_block_see_through_over_taken_cells()
    {
        using var kit = new ComponentKit();
        var template = Resources.Load<GameObject>(Layouts.ItemPath(nameof(UIFightBaseBlockItem)))!;
        var cells = new[] { BlockStatus.Empty, BlockStatus.Used }.Select((status, i) =>
        {
            var cell = UIItem.CreateItem<UIFightBaseBlockItem>(template, i, null, kit.Stage);
            // The cells stand apart from the block and 120 from each other, so matching positions
            // cannot come about by chance.
            cell.rectTransform.anchoredPosition = new Vector2(300, 120 * i);
            cell.model = new FightBlockModel { index = i, status = status };
            return cell;
        }).ToList();
        var block = kit.HeroBlock(Vector2.Zero);
        block.SpawnBlockItem(cells);
        // The hero block's single cell stays at index 0 and the two new ones follow in the order
        // of the list, so rects[1] and rects[2] match cells[0] and cells[1].
        Assert.Equal(3, block.rects.Count);
        Assert.Equal(cells[0].transform.position, block.rects[1].position);
        Assert.Equal(cells[1].transform.position, block.rects[2].position);
        // blocks and rects share their indices: entry 2 lies over the Used cell and is therefore
        // transparent.
        Assert.Equal(0f, block.blocks[2].color.a);
        Assert.True(block.model!.isWhiteTetro);
        // The kit's HeroBlock sets only the hero id and the quality, so this shape id comes from
        // the growth.
        Assert.Equal(1, block.model.tetroId);
    }
}
