/*
 * Holds a card's preview to what using that card really does to the field. A case builds a grid
 * from earlier cards, asks for the preview, and compares its before figures with the live heroes;
 * it then uses the card and compares the after figures with the heroes now standing. The expected
 * numbers are read from the units through FieldFigures, so no stats are written down here. The
 * preview has to be taken before the card is used.
 */
namespace Wavewarden.Game.Tests.Battle.World;

public class CardOutcomeTests : IDisposable
{
    private readonly BattleWorldGame _b = new();

    public void Dispose() => _b.Dispose();

    public static TheoryData<int[], int> Cards => new()
    {
        // Recruit into an empty grid, recruit more, double, train, train past the top, merge.
        { Array.Empty<int>(), 10102 },
        { new[] { 10102 }, 10101 },
        { new[] { 10102 }, 10105 },
        { new[] { 10102, 10101 }, 10107 },
        { new[] { 10102, 10107 }, 10101 },
        { new[] { 10102, 10107, 10502, 10507 }, 20101 },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void Taking_the_card_gives_the_field_exactly_the_previewed_numbers(int[] before, int cardId)
    {
        _b.Use(before);
        var card = _b.Card(cardId);
        var preview = _b.Fight.PreviewCard(card);
        // Still the untouched grid: this also shows that asking for a preview changed nothing
        // before the card is used.
        Assert.All(preview.kinds, k => Assert.Equal(FieldFigures(k.heroId), k.before));

        _b.Use(cardId);
        Assert.All(preview.kinds, k => Assert.Equal(FieldFigures(k.heroId), k.after));
        Assert.Equal(card.cardData.CardType == 4, preview.isMerge);
    }

    [Fact]
    public void A_merge_preview_names_the_two_kinds_that_go_and_the_kind_that_comes()
    {
        _b.Use(10102, 10107, 10502, 10507);
        var preview = _b.Fight.PreviewCard(_b.Card(20101));
        Assert.Equal(new[] { 101, 105 }, preview.kinds.Where(k => k.goes).Select(k => k.heroId));
        var comes = Assert.Single(preview.kinds, k => k.comes);
        Assert.Equal((201, 2, 5), (comes.heroId, comes.after.count, comes.after.quality));
    }

    // The grid as the preview describes a kind: its units, their top quality, one unit at it, the sums.
    private KindFigures FieldFigures(int heroId)
    {
        var units = _b.Roles.heros.Where(h => h.heroQuality!.heroId == heroId).ToList();
        // A kind with no units counts as the default figures, so the preview must hold the same
        // default before a first recruit and after a merge removes the kind.
        if (units.Count == 0) return default;
        var top = units.MaxBy(h => h.heroQuality!.quality)!;
        return new KindFigures(units.Count, top.heroQuality!.quality, top.ActorHealth, top.attackPower,
            units.Sum(h => h.ActorHealth), units.Sum(h => h.attackPower));
    }
}
