/*
 * Checks the mythic merge panel: the frame path chosen for an ingredient's quality, and the
 * toggles and title that ShowCurrentUIMythic makes from merge rows. The view test builds the
 * panel's layout itself under the display canvas, then feeds it rows taken from the game's own
 * data.
 */
namespace Wavewarden.Game.Tests.UI.Home;

public class MythicViewTests
{
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "UI/Panel/UIFormationActor/img/ui_formation_actor_1_white")]
    [InlineData(5, "UI/Panel/UIFormationActor/img/ui_formation_actor_1_red")]
    [InlineData(6, "")]
    public void Ingredient_frames_follow_the_quality_and_others_have_none(int quality, string path) =>
        Assert.Equal(path, UIMythicPanelController.GetUISkinPath(quality));

    [Fact]
    public void Three_merge_rows_give_three_toggles_named_by_hero_with_the_first_on_and_shown()
    {
        using var home = new HomeGame(1040);
        var root = LayoutNode.Root("Mythic");
        root.rect.SetParent(home.UI.displayCanvas!.transform, false);
        root.Stretch();
        root.gameObject.AddComponent<Canvas>().overrideSorting = true;
        MythicLayout.Build(root);
        var view = root.gameObject.GetComponent<UIMythicPanelController>()!;
        // A row counts only if its first ingredient list starts with a non-zero id and its hero is
        // unlocked; the title check below looks that hero up among the player's.
        var rows = home.Context.dataSys.heroQualityDatas.Values
            .Where(r => r.heroqualityid1 is { Length: > 0 } a && a[0] != 0 && home.User.heroInfo.CheckIsUnlock(r.heroId)).Take(3).ToList();
        Assert.Equal(3, rows.Count);

        view.ShowCurrentUIMythic(rows);
        home.Step();

        Assert.Equal(rows.Select(r => r.heroId.ToString()), view.heroItems.Select(n => n.name));
        Assert.True(view.heroItems[0].GetComponent<Toggle>()!.isOn);
        var first = home.User.heroInfo.getHero(rows[0].heroId)!;
        Assert.Equal(first.heroData.name + " LV." + first.level, view.title!.text);

        // A second call must replace the toggles, not add to them: three become one, not four.
        view.ShowCurrentUIMythic(rows.Take(1).ToList());
        home.Step();
        Assert.Single(view.heroItems);
    }
}
