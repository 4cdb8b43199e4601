/*
 * Tests how a board cell turns its model's status and the drop-target calls into active or
 * inactive child objects. Cell builds one from the registered item template on the kit's stage and
 * gives it a model, and Shown reads a child by its key. A cell changes its look only when show,
 * detectTarget or onDragStart is called, so each test makes those calls before it looks.
 */
namespace Wavewarden.Game.Tests.UI.Components;

public class BoardCellTests
{
    private static UIFightBaseBlockItem Cell(ComponentKit kit, BlockStatus status)
    {
        var template = Resources.Load<GameObject>(Layouts.ItemPath(nameof(UIFightBaseBlockItem)))!;
        var cell = UIItem.CreateItem<UIFightBaseBlockItem>(template, 0, null, kit.Stage);
        cell.model = new FightBlockModel { status = status };
        return cell;
    }

    private static bool Shown(UIFightBaseBlockItem cell, string key) => cell.GetComponent<GameObject>(key)!.activeSelf;

    [Theory]
    [InlineData(BlockStatus.Used, false, "", false, false)]
    [InlineData(BlockStatus.Empty, false, "E", false, true)]
    [InlineData(BlockStatus.Locked, false, "L", false, false)]
    [InlineData(BlockStatus.Locked, true, "L", true, false)]
    public void A_cell_shows_its_status(BlockStatus status, bool showLocks, string debug, bool closed, bool opened)
    {
        using var kit = new ComponentKit();
        // The flag is static and shared by the cells, so it is set before show reads it; it alone
        // decides whether a Locked cell shows its closed object.
        UIFightBaseBlockItem.isShowLockState = showLocks;
        var cell = Cell(kit, status);
        // Lights the cell first, so the two checks on the drop look below prove that show clears
        // it.
        cell.detectTarget(true, true);
        cell.show(null);
        Assert.Equal(debug, cell.GetComponent<Text>("m_Text_Debug")!.text);
        // The debug letter is written even though its object stays inactive.
        Assert.False(cell.GetComponent<Text>("m_Text_Debug")!.gameObject.activeSelf);
        Assert.Equal(closed, Shown(cell, "m_GameObject_Closed"));
        Assert.Equal(opened, Shown(cell, "m_GameObject_Opend"));
        Assert.False(Shown(cell, "m_GameObject_Enable"));
        Assert.False(Shown(cell, "m_GameObject_Unenable"));
        UIFightBaseBlockItem.isShowLockState = false;
    }

    /// <summary>
    /// canPlace matters only while isTarget is true: (false, true) shows neither object, just as
    /// (false, false) does.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, false, false)]
    public void The_drop_target_look(bool isTarget, bool canPlace, bool enable, bool unenable)
    {
        using var kit = new ComponentKit();
        var cell = Cell(kit, BlockStatus.Empty);
        cell.detectTarget(true, false); // start from the refused look
        cell.detectTarget(isTarget, canPlace);
        Assert.Equal(enable, Shown(cell, "m_GameObject_Enable"));
        Assert.Equal(unenable, Shown(cell, "m_GameObject_Unenable"));
        Assert.Same(cell.GetComponent<GameObject>("m_GameObject_Enable"), cell.goEnable);
    }

    [Fact]
    public void A_cell_without_a_model_keeps_its_look_and_a_drag_opens_it()
    {
        using var kit = new ComponentKit();
        var cell = Cell(kit, BlockStatus.Used);
        cell.show(null);
        cell.model = null;
        // With a null model, show must neither throw nor change anything, so the closed look of
        // the Used status remains.
        cell.show(null);
        Assert.False(Shown(cell, "m_GameObject_Opend"));
        // Opening for a drag does not depend on the model, which is still null here.
        cell.onDragStart();
        Assert.True(Shown(cell, "m_GameObject_Opend"));
    }
}
