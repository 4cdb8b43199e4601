/*
 * Checks where cards put heroes, and that the hero list, the slot dictionary and the per-kind
 * records agree afterwards. The theory plays a sequence of cards and compares the whole grid as
 * one string. The facts then look at single effects: the pace at which heroes appear, the caps on
 * training, what a merge leaves behind, the training sound and the message for an empty field.
 */
namespace Wavewarden.Game.Tests.Battle.World;

public class CardPlacementTests : IDisposable
{
    private readonly BattleWorldGame _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// An entry reads hero id/quality@row_column, so 101/2@0_4 is a hero of kind 101 at quality 2
    /// in row 0, column 4. Entries are listed by slot, not by the order in which the heroes were
    /// created.
    /// </summary>
    public static TheoryData<int[], string> Cards => new()
    {
        // Recruit 3 Swordsman: row 0 from the centre column.
        { new[] { 10102 }, "101/1@0_4 101/1@0_5 101/1@0_6" },
        // Two more: the three move, two are created.
        { new[] { 10102, 10101 }, "101/1@0_3 101/1@0_4 101/1@0_5 101/1@0_6 101/1@0_7" },
        // Ranger (job 2) takes the front row even when the Fire Mage (job 1) came first.
        { new[] { 10301, 10202 }, "102/1@0_4 102/1@0_5 102/1@0_6 103/1@1_4 103/1@1_5" },
        // Doubling adds as many as stand at quality 1.
        { new[] { 10102, 10105 }, "101/1@0_2 101/1@0_3 101/1@0_4 101/1@0_5 101/1@0_6 101/1@0_7" },
        // Training keeps the slots; the trained entry keeps the centre, later recruits go outside.
        { new[] { 10102, 10107 }, "101/2@0_4 101/2@0_5 101/2@0_6" },
        { new[] { 10102, 10107, 10101 }, "101/1@0_3 101/2@0_4 101/2@0_5 101/2@0_6 101/1@0_7" },
        // Merge: three Swordsman and three Lancer at quality 2 become two Dragon Knights.
        { new[] { 10102, 10107, 10502, 10507, 20101 }, "201/5@0_4 201/5@0_5" },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void Cards_put_heroes_on_their_slots(int[] cardIds, string slots)
    {
        _b.Use(cardIds);
        Assert.Equal(slots, _b.HeroSlots());
        // The slot a hero names must lead back to that same object; a stale entry left by a move
        // would show here.
        Assert.All(_b.Roles.heros, h => Assert.Same(h, _b.Roles.dicHeroSlotsState[h.SoltId]));
        // A kind's total has to match the sum over its quality entries, which training and merging
        // shift around.
        Assert.All(_b.Roles.currentHasHeros.Values, k => Assert.Equal(k.count, k.heroQualitys.Sum(e => e.count)));
    }

    [Fact]
    public void New_heroes_pop_in_50_ms_apart_and_existing_ones_are_moved_not_remade()
    {
        var made = new List<float>();
        _b.Fight.UseCardData(_b.Card(10102));
        for (int i = 0; i < 30; i++)
        {
            while (made.Count < _b.Roles.heros.Count) made.Add(Time.unscaledTime);
            _b.Game.Step();
        }
        Assert.Equal(3, made.Count);
        Assert.All(made.Zip(made.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.049f, 0.07f));

        var first = _b.Roles.heros.ToList();
        _b.Use(10101);
        Assert.Equal(5, _b.Roles.heros.Count);
        Assert.Equal(first, _b.Roles.heros.Take(3));
        // The first three are still the same objects at the head of the list, on the centre slot
        // and its two neighbours; the two new ones take the outer places.
        Assert.Equal(new[] { (0, 5), (0, 4), (0, 6) }, first.Select(h => h.SoltId));
    }

    [Fact]
    public void Training_past_the_top_caps_the_kind_at_4_and_the_units_at_quality_3()
    {
        _b.Use(10102);
        _b.Roles.UpgradeAimHero(101, 5, 1);
        var kind = _b.Roles.currentHasHeros[101];
        // Two different caps meet here: the kind's level stops at 4 and its single entry points to
        // the data of level 4, while the units themselves report quality 3.
        Assert.Equal(4, kind.level);
        Assert.Equal(_b.Data.getHeroQualityData(101, 4)!.id, Assert.Single(kind.heroQualitys).heroQualityId);
        Assert.All(_b.Roles.heros, h => Assert.Equal(3, h.heroQuality!.quality));
    }

    [Fact]
    public void A_merge_leaves_only_the_result_which_starts_at_level_5()
    {
        _b.Use(10102, 10107, 10502, 10507, 20101);
        Assert.Equal(new[] { 201 }, _b.Roles.currentHasHeros.Keys);
        Assert.Equal(5, _b.Roles.currentHasHeros[201].level);
    }

    [Fact]
    public void Training_plays_person_up_once()
    {
        _b.Use(10102);
        _b.Fight.UseCardData(_b.Card(10107));
        var sound = _b.Game.Context.audioSys.GetOrCreateAudioSource("person_up")!;
        Assert.True(sound.isPlaying);
        Assert.False(sound.loop);
        Assert.Equal(1, _b.Fight.cardUserRecorder[10107]);
    }

    [Fact]
    public void Placing_without_heroes_says_so()
    {
        // No card was used, so there are no heroes to place; the logged text means "no heroes".
        _ = _b.Roles.UpdateHeroStates();
        Assert.True(_b.Game.Log.Contains("没有英雄"));
    }
}
