/*
 * Checks the bars and damage numbers over units and the damage ranking on the pause view. The bar
 * tests go from one bar driven by hand, to a bar following a unit hurt in a real fight, to eighty
 * units hurt at once. The ranking test writes fight statistics directly and reads the rows that
 * pausing builds from them. Positions are compared as screen rectangles in the panel's HUDLayer.
 */
namespace Wavewarden.Game.Tests.UI.Battle;

public class HudAndPauseTests : IDisposable
{
    private readonly BattleUIGame _g = new(tutorial: false);

    public void Dispose() => _g.Dispose();

    [Fact]
    public void A_bar_fills_to_life_and_shield_and_its_numbers_are_coloured_by_what_happened_merged_in_a_moment_and_gone_after_they_rise()
    {
        var panel = _g.OpenFight();
        var hud = panel.getHud();
        hud.show(null);
        hud.SetProgress(0.4f, 0.25f);
        Assert.Equal(0.4f, hud.gameObject.transform.Find("m_Image_Green")!.GetComponent<Image>()!.fillAmount, 3);
        Assert.Equal(0.25f, hud.gameObject.transform.Find("m_Image_White")!.GetComponent<Image>()!.fillAmount, 3);

        // Four hits give three texts: the last hit has the same kind and skill flag as the first,
        // so 57 and 10 merge into 67 even with two others in between. The absorbed hit is written
        // in brackets, and each kind has its own colour.
        hud.ShowNumber(new HitNumber(57, HitKind.HeroHit, 0.1f, skill: true));
        hud.ShowNumber(new HitNumber(12, HitKind.MonsterHit, 0.1f, skill: false));
        hud.ShowNumber(new HitNumber(30, HitKind.Absorbed, 0.1f, skill: false));
        hud.ShowNumber(new HitNumber(10, HitKind.HeroHit, 0.1f, skill: true));
        var numbers = Numbers(hud);
        Assert.Equal(new[] { "67", "12", "(30)" }, numbers.Select(t => t.text));
        Assert.Equal(new[] { UIStyle.Palette.Gold, UIStyle.Palette.Ember, UIStyle.Palette.Azure }, numbers.Select(t => t.color));
        // Side by side, not in one column.
        Assert.Equal(3, numbers.Select(t => ((RectTransform)t.transform).anchoredPosition.X).Distinct().Count());
        float startY = ((RectTransform)numbers[0].transform).anchoredPosition.Y;
        // The number must have climbed more than 90 units by 0.8 s and be gone by 0.9 s.
        _g.Game.StepSeconds(0.8f);
        Assert.True(((RectTransform)numbers[0].transform).anchoredPosition.Y > startY + 90);
        _g.Game.StepSeconds(0.1f);
        Assert.Empty(Numbers(hud));
    }

    /// <summary>
    /// Lists the number texts in child order, which the checks above rely on for their indexes.
    /// Inactive and destroyed nodes are left out, so a number that has ended does not count.
    /// </summary>
    private static List<Text> Numbers(UIFightHUD hud) =>
        Enumerable.Range(0, hud.transform.childCount).Select(i => hud.transform.GetChild(i).gameObject)
            .Where(go => go.name.StartsWith("m_Text_Damage", StringComparison.Ordinal) && go.activeSelf && SceneObject.IsAlive(go))
            .Select(go => go.GetComponent<Text>()!).ToList();

    [Fact]
    public void A_hurt_unit_in_the_fight_borrows_a_bar_that_follows_it()
    {
        var panel = _g.OpenFight();
        _g.ChooseUntilFight();
        Assert.True(_g.StepUntil(() => panel.hudsMade > 0, 20), "a hurt unit shows a bar");
        // Which unit is hurt first, and whether it lives on, depends on the run's stream: any unit
        // hurt and still standing two frames later has its bar over it.
        var units = _g.World.roleMgr.heros.Concat(_g.World.roleMgr.monsters);
        // The query above is lazy, so each search sees the units on the field at that moment. A
        // unit picked in one pass is accepted in the next only if its bar is still visible after
        // the two steps; otherwise another is picked.
        Actor? hurt = null;
        Assert.True(_g.StepUntil(() =>
        {
            if (hurt?.hud?.isVisible == true) return true;
            hurt = units.FirstOrDefault(u => u.hud?.isVisible == true);
            _g.Game.Step(2);
            return false;
        }, 20), "a hurt unit stays on the field for two frames");
        // The point over the unit's head, projected to the screen. It is enough that the nearest
        // active bar has its centre within 200 pixels of it.
        var expected = RectTransformUtility.WorldToScreenPoint(_g.Context.camera, hurt!.transform.position + new Vector3(0, UIFightHUD.HeadHeight, 0));
        var layer = panel.gameObject.transform.Find("HUDLayer")!;
        var bars = Enumerable.Range(1, layer.childCount - 1).Select(i => (RectTransform)layer.GetChild(i)).Where(b => b.gameObject.activeSelf).ToList();
        Assert.NotEmpty(bars);
        Assert.InRange(bars.Min(b => Vector2.Distance(b.worldRect.center, expected)), 0, 200);
    }

    [Fact]
    public void In_a_full_formation_every_hurt_unit_has_its_own_bar_clear_of_its_neighbours()
    {
        var panel = _g.OpenFight();
        if (_g.Cards is not null) _g.UI.close<UICardPanel>();
        var roles = _g.World.roleMgr;
        // Four kinds of ten heroes and forty goblins: four full rows a side.
        foreach (int hero in new[] { 101, 102, 103, 108 }) roles.AddHeroToThisList(hero, 10, 1);
        roles.AddMonsterToThisList(101001, 40);
        // Waits for all 40 heroes to exist and for the enemies to reach their slots, since bars
        // measured on units still walking would say nothing about a full formation.
        Assert.True(_g.StepUntil(() => roles.heros.Count == 40 && roles.CheckAllEnemyInSlot(), 20), "the formation did not fill");
        _g.Game.StepSeconds(0.5f);

        _g.World.BeginFight();
        _g.World.Zoom(false, false, null);
        var units = roles.heros.Concat(roles.monsters).ToList();
        // One point of damage is enough to bring up a bar and leaves the units standing, so 80
        // units must give 80 active bars.
        foreach (var unit in units) unit.OnBeAttackedValue(1, DamageType.NormalAttack, null);
        _g.Game.Step();

        var layer = panel.gameObject.transform.Find("HUDLayer")!;
        var bars = Enumerable.Range(0, layer.childCount).Select(i => (RectTransform)layer.GetChild(i))
            .Where(b => b.gameObject.activeSelf).Select(b => b.worldRect).ToList();
        Assert.Equal(units.Count, bars.Count);
        // Compares each pair once; with 80 bars that is 3160 pairs.
        for (int i = 0; i < bars.Count; i++)
            for (int j = i + 1; j < bars.Count; j++)
                Assert.False(bars[i].Overlaps(bars[j]), $"bars at {bars[i]} and {bars[j]} run into each other");
    }

    [Fact]
    public void The_ranking_lists_the_highest_damage_first_with_bars_against_it()
    {
        var panel = _g.OpenFight();
        var stats = _g.Fight.stats;
        // Entered out of order, so that the rows come out as 300, 120.5, 0 only if they are
        // sorted. A hero with no damage still gets a row.
        stats.Hero(101).dealt = 120.5f;
        stats.Hero(102).dealt = 300f;
        stats.Hero(103).dealt = 0f;
        (stats.Hero(102).taken, stats.Hero(102).kills, stats.Hero(102).aliveSeconds, stats.Hero(102).fielded) = (44f, 7, 25f, 2);
        // Pausing builds the rows, so the statistics have to be written before this.
        panel.PressPause();
        var rows = panel.pauseView!.rankItemGroups;
        Assert.Equal(new[] { "1", "2", "3" }, rows.Select(r => Label(r, "Count")));
        Assert.Equal(new[] { "300", "120.5", "0" }, rows.Select(r => Label(r, "Damage")));
        // Each bar is filled against the top damage: 120.5 of 300 is about 0.4, and the leader is
        // full.
        Assert.Equal(new[] { 1f, 120.5f / 300f, 0f }, rows.Select(r => r.transform.Find("Process")!.GetComponent<Image>()!.fillAmount));
        // Time alive is an average over the units fielded: 25 seconds across 2 units reads 12.5 s.
        Assert.Equal(("44", "7", "12.5 s"), (Label(rows[0], "Taken"), Label(rows[0], "Kills"), Label(rows[0], "Alive")));
        panel.PausePanelNoBtnMethod();
        // A second pause must replace the rows; if it added to them there would be six.
        panel.PressPause();
        Assert.Equal(3, panel.pauseView.rankItemGroups.Count);
    }

    private static string Label(GameObject row, string child) => row.transform.Find(child)!.GetComponent<Text>()!.text;
}
