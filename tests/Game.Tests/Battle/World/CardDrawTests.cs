/*
 * Tests which cards a battle offers and when. Each test sets the deck, plays cards through
 * BattleWorldGame.Use so that heroes stand on the field, sets the number of choices made so far,
 * and then draws many offers with Get3RandomCard. Drawing doesn't play a card, so the state stays
 * the same between draws and the offers can be judged as one sample. Rules are checked over the
 * whole sample, while "can appear" needs one hit in it.
 */
namespace Wavewarden.Game.Tests.Battle.World;

public class CardDrawTests : IDisposable
{
    private const int Draws = 300;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so changes to the deck, the
    /// card data and the counters stay within one case.
    /// </summary>
    private readonly BattleWorldGame _b = new();

    public void Dispose() => _b.Dispose();

    private void DeckOf(params int[] heroIds)
    {
        var deck = _b.User.heroInfo.deployedList;
        deck.Clear();
        foreach (var id in heroIds) deck.Add(new HeroModel(id, 1));
    }

    /// <summary>
    /// Draws at once into a list. A large count matters: a card that may appear is then all but
    /// sure to do so, and a forbidden one has many chances to be caught.
    /// </summary>
    private List<List<CardDataInfo>> Offers(int count = Draws) =>
        Enumerable.Range(0, count).Select(_ => _b.Fight.Get3RandomCard()).ToList();

    private static IEnumerable<int> Ids(List<List<CardDataInfo>> offers) => offers.SelectMany(o => o.Select(c => c.cardData.id));

    [Fact]
    public void Offers_come_from_the_deck_heroes_groups_one_card_per_group_and_never_twice_the_same_card()
    {
        DeckOf(101);
        // Puts hero 101 on the field; the training group has no cards to offer until its hero
        // stands there.
        _b.Use(10102);
        var offers = Offers();
        Assert.All(offers, offer =>
        {
            Assert.InRange(offer.Count, 1, 3);
            Assert.All(offer, c => Assert.Equal(101, c.group.heroID));
            Assert.Equal(offer.Count, offer.Select(c => c.group.id).Distinct().Count());
            Assert.Equal(offer.Count, offer.Select(c => c.cardData.id).Distinct().Count());
        });
        // Both the recruit and the training groups are drawn.
        Assert.Contains(Ids(offers), id => id is 10101 or 10102);
        Assert.Contains(Ids(offers), id => id is 10107 or 10109);
    }

    [Fact]
    public void The_first_offer_of_a_battle_is_never_empty_when_train_and_double_groups_are_drawn()
    {
        // No hero stands yet: only the recruit groups have cards; the others must not use up the draws.
        DeckOf(101, 102, 103, 108);
        var offers = Offers();
        // With four heroes in the deck there are four recruit groups, enough to fill the three
        // places without the empty groups.
        Assert.All(offers, offer => Assert.Equal(3, offer.Count));
        Assert.All(offers.SelectMany(o => o), c => Assert.Equal(1, c.cardData.CardType));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_group_is_drawn_at_most_its_max_random_count_per_offer(int maxRandomCount, bool twiceSeen)
    {
        DeckOf(101);
        _b.Use(10102);
        _b.Data.cardGroupData[6013].maxRandomCount = maxRandomCount;
        var offers = Offers();
        // With a limit of 1 no offer may hold the group twice; with 2 at least one of the 300
        // must, which shows that the limit is what held it back.
        Assert.Equal(twiceSeen, offers.Any(o => o.Count(c => c.group.id == 6013) == 2));
        Assert.DoesNotContain(offers, o => o.Count(c => c.group.id == 6013) > maxRandomCount);
    }

    [Fact]
    public void The_big_cards_wait_for_the_fourth_choice_and_then_lead_their_type_in_an_offer()
    {
        DeckOf(101, 102);
        _b.Use(10102, 10202);
        // The counter holds the choices already made, so 0 to 2 stand for the first three choices
        // and 3 for the fourth. It is set by hand because playing cards above may have changed it.
        for (int used = 0; used < 3; used++)
        {
            _b.Fight.currentUseCard = used;
            Assert.DoesNotContain(Ids(Offers(100)), id => id is 10104 or 10105 or 10204 or 10205);
        }

        _b.Fight.currentUseCard = 3;
        var offers = Offers();
        Assert.Contains(Ids(offers), id => id is 10104 or 10204);
        Assert.Contains(Ids(offers), id => id is 10105 or 10205);
        Assert.All(offers, offer =>
        {
            for (int i = 0; i < offer.Count; i++)
            {
                var card = offer[i].cardData;
                var before = offer.Take(i).Select(c => c.cardData.CardType);
                // A big card may follow cards of the other type but none of its own: type 1 with
                // parameter 5, or type 2 with parameter 2.
                if (card.CardType == 1 && card.paramenterFloat == 5f) Assert.DoesNotContain(1, before);
                if (card.CardType == 2 && card.paramenterFloat == 2f) Assert.DoesNotContain(2, before);
            }
        });
    }

    /// <summary>
    /// Columns are card type, parameter, choices made, types already in the offer, and the answer.
    /// A big card is refused below three choices, as in the first two rows, or once its own type is
    /// present, as with 3 and 1 before a type 1. A type 1 card with parameter 2 isn't big and
    /// passes even at zero choices.
    /// </summary>
    [Theory]
    [InlineData(1, 5f, 2, new int[0], false)]
    [InlineData(2, 2f, 2, new int[0], false)]
    [InlineData(1, 5f, 3, new int[0], true)]
    [InlineData(1, 5f, 3, new[] { 3, 1 }, false)]
    [InlineData(1, 5f, 3, new[] { 2, 3 }, true)]
    [InlineData(2, 2f, 5, new[] { 1, 2 }, false)]
    [InlineData(2, 2f, 5, new[] { 1, 1 }, true)]
    [InlineData(1, 2f, 0, new[] { 1, 1 }, true)]
    public void The_offer_balance_rule(int type, float parameter, int chosen, int[] offeredTypes, bool accepted)
    {
        _b.Fight.currentUseCard = chosen;
        var results = offeredTypes.Select(t => new CardDataInfo(_b.Data.cardGroupData[6011], _b.Data.cardDatas.Values.First(c => c.CardType == t))).ToList();
        var card = _b.Data.cardDatas.Values.First(c => c.CardType == type && c.paramenterFloat == parameter);
        Assert.Equal(accepted, _b.Fight.CardDataValide(card, results));
    }

    [Fact]
    public void A_card_used_up_in_a_battle_comes_back_in_the_next_one()
    {
        DeckOf(101);
        _b.Use(10102);
        // Opens the fourth choice, so that the missing 10104 is due to its use count and not to
        // the wait for big cards.
        _b.Fight.currentUseCard = 3;
        _b.Fight.cardUserRecorder[10104] = 2;
        Assert.DoesNotContain(10104, Ids(Offers()));

        _b.World.ResetFightMode();
        Assert.Empty(_b.Fight.cardUserRecorder);
        // Set again after the reset, since big cards have to wait for the fourth choice in the new
        // battle too.
        _b.Fight.currentUseCard = 3;
        Assert.Contains(10104, Ids(Offers()));
    }

    [Fact]
    public void A_merge_is_offered_only_while_both_sources_stand_ready_and_the_result_is_absent()
    {
        DeckOf(101, 105);
        // Hero 101 gets both its recruit and its training card, hero 105 only its recruit card, so
        // one source isn't ready and the merge must stay away until 10507 is played.
        _b.Use(10102, 10107, 10502);
        Assert.DoesNotContain(20101, Ids(Offers()));

        _b.Use(10507);
        var offers = Offers();
        Assert.Contains(20101, Ids(offers));
        // This check passes on an empty selection, so it relies on the Contains above to prove
        // that the merge was offered.
        Assert.All(offers.SelectMany(o => o).Where(c => c.cardData.id == 20101), c => Assert.Equal(6901, c.group.id));

        // Adds the merge result, hero 201, directly; once it stands on the field the card must
        // disappear.
        _b.Roles.AddHeroToThisList(201, 1, 5);
        _b.Game.StepSeconds(0.2f);
        Assert.DoesNotContain(20101, Ids(Offers()));
    }

    [Fact]
    public void The_same_seed_draws_the_same_offers()
    {
        _b.Use(10102, 10202);
        List<int> Draw(int seed)
        {
            // Reseeds the shared generator right before drawing, so the random numbers used up
            // while setting up the battle don't matter.
            GameRandom.InitState(seed);
            return Ids(Offers(20)).ToList();
        }
        var first = Draw(7);
        Assert.Equal(first, Draw(7));
        Assert.NotEqual(first, Draw(8));
    }

    [Fact]
    public void The_tutorial_offer_is_fixed_by_the_wave()
    {
        // The fixed offer depends on the current wave, so the test first makes sure the game
        // starts on the expected one.
        Assert.Equal(1001011, _b.World.CurrentWaveData!.id);
        var offer = _b.Fight.GetFixedCardInfo()!;
        Assert.Equal(new[] { 10101, 10201, 10301 }, offer.Select(c => c.cardData.id));
        Assert.Equal(new[] { 6011, 6021, 6031 }, offer.Select(c => c.group.id));
    }

    [Fact]
    public void No_card_for_nothing()
    {
        _b.Fight.UseCardData(null);
        // A null choice is ignored: nothing is thrown and no use is recorded.
        Assert.Empty(_b.Fight.cardUserRecorder);
    }
}
