namespace Wavewarden.Game.Tests.Battle.World;

/// <summary>Units nearer the bottom of the field draw in front of the ones behind them.</summary>
public class DepthOrderTests : IDisposable
{
    private readonly BattleWorldGame _b = new();

    public void Dispose() => _b.Dispose();

    // The units' figures in the order they draw, as the height of each one's shadow.
    private List<float> DrawnHeights()
    {
        var owner = new Dictionary<Renderer, Actor>();
        foreach (var unit in _b.Roles.heros.Concat(_b.Roles.monsters))
            foreach (var figure in unit.gameObject.GetComponentsInChildren<FigureRenderer>())
                owner[figure] = unit;
        return WorldRendering.SortedRenderers()
            .Where(r => r.isActiveAndEnabled && owner.ContainsKey(r))
            .Select(r => owner[r].shadowPosition.Y)
            .ToList();
    }

    private void AssertBackToFront()
    {
        var heights = DrawnHeights();
        Assert.True(heights.Count > 1);
        Assert.Equal(heights.OrderByDescending(y => y), heights);
    }

    [Fact]
    public void Units_draw_from_the_back_to_the_front_also_after_a_revive_and_a_new_placement()
    {
        _b.Use(10102, 10301);
        _b.Roles.AddMonsterToThisList(101001, 4);
        _b.Game.StepSeconds(4f);
        AssertBackToFront();

        // The front hero is enabled again last; it still draws behind the heroes below it.
        var front = _b.Roles.heros.MaxBy(h => h.shadowPosition.Y)!;
        front.OnBeAttackedValue(int.MaxValue, DamageType.NormalAttack, null);
        _b.Game.Step();
        _b.Roles.ReviveHeros();
        _b.Roles.AllActorBackToSlot();
        _b.Game.Step();
        AssertBackToFront();

        _b.Use(10101);
        AssertBackToFront();
    }
}
