/*
 * Covers the mercenary panel, with its deck row, collection, details and upgrades, and how hero
 * levels are kept between starts. Tests reach the panel through the menu tab and then tap cards;
 * outside adjust mode a tap opens the details, while in adjust mode it takes a deck hero out. The
 * assertions compare the cards with the user's hero model, which the panel and the upgrades share.
 * DeckLevelTests runs two games on one folder to follow a deck through saving and loading.
 */
namespace Wavewarden.Game.Tests.UI.Home;

public class MercenaryPanelTests
{
    /// <summary>
    /// Goes through the menu tab as a player would, so it needs a full deck and a home that has
    /// finished loading.
    /// </summary>
    private static UIMercenaryPanel Open(HomeGame home)
    {
        var menu = home.UI.get<UIMenuPanel>()!;
        home.Click(menu.toggleMercenary!);
        return home.UI.get<UIMercenaryPanel>()!;
    }

    /// <summary>
    /// Throws if no card shows the hero, so a missing card fails the test at once.
    /// </summary>
    private static UIHeroInfoItem CardOf(IEnumerable<UIHeroInfoItem> cards, int heroId) => cards.First(c => c.model!.id == heroId);

    [Fact]
    public void A_deck_hero_shows_in_the_deck_row_and_in_the_collection_where_it_reads_ok()
    {
        using var home = new HomeGame();
        var panel = Open(home);
        int deckHero = home.User.heroInfo.deployedList[0].id;
        Assert.Equal(4, panel.deckCards.Count);
        Assert.Contains(panel.deckCards, c => c.model!.id == deckHero);
        var card = CardOf(panel.collectionCards, deckHero);
        Assert.True(home.Node(card.transform, "Ok").activeSelf);
        Assert.Equal(new[] { "Collection", "Heroes" }, panel.sectionTitles.Select(t => t.GetComponentInChildren<Text>()!.text));
    }

    [Fact]
    public void In_adjust_mode_a_mythic_hero_outside_the_deck_is_refused_and_a_deck_hero_leaves_it_and_back_needs_a_full_deck()
    {
        using var home = new HomeGame(1012);
        var panel = Open(home);
        var deck = home.User.heroInfo.deployedList;
        home.Click(panel.adjustButton!);
        Assert.True(panel.adjusting);
        Assert.Equal("Back", panel.adjustButton!.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);

        // An unlocked one, so the refusal can't be put down to the hero being locked.
        var mythic = panel.mythicCards.First(c => !c.isLocked);
        home.Tap(mythic);
        Assert.Equal(4, deck.Count);

        // Kept before the click, because the removal shifts the list and deck[0] is then another
        // hero.
        int leaving = deck[0].id;
        home.Click(panel.deckCards[0].transform);
        Assert.Equal(3, deck.Count);
        Assert.DoesNotContain(deck, h => h.id == leaving);
        Assert.Equal(3, panel.deckCards.Count);

        // The button now reads Back. With three heroes it must refuse, so the panel stays in
        // adjust mode.
        home.Click(panel.adjustButton!);
        Assert.True(panel.adjusting);
        var menu = home.UI.get<UIMenuPanel>()!;
        home.Click(menu.toggleBattle!);
        Assert.True(home.UI.isShown<UIMercenaryPanel>());
    }

    /// <summary>
    /// The columns are gold added to the exact price, whether the upgrade goes through, and the tip
    /// expected. An offset of 0 ends one level higher with no gold; -1 keeps the level and the
    /// price less one.
    /// </summary>
    public static TheoryData<int, bool, string?> UpgradeCases => new()
    {
        { 0, true, null },
        { -1, false, "Not enough gold!" },
    };

    [Theory]
    [MemberData(nameof(UpgradeCases))]
    public void Upgrading_with_exactly_the_gold_succeeds_and_with_one_less_is_refused(int extraGold, bool upgrades, string? tip)
    {
        using var home = new HomeGame();
        var panel = Open(home);
        // Picks a hero whose next level costs gold and nothing else, so gold alone decides the
        // outcome and a single cost line is shown.
        var hero = home.User.heroInfo.heroList.First(h => h.lvData.upgradeDiamandCost == 0 && h.lvData.upgradeNeedItemCount == 0 && h.lvData.upgradeCost > 0);
        home.User.itemInfo.gold = hero.lvData.upgradeCost + extraGold;
        home.Tap(CardOf(panel.collectionCards, hero.id));
        Assert.True(panel.details!.activeSelf);
        Assert.Single(panel.costLines);
        int level = hero.level;

        home.Click(panel.upgradeButton!);

        Assert.Equal(upgrades ? level + 1 : level, hero.level);
        // The price is read again only when the upgrade was refused; the level is then unchanged,
        // so it is still the price set up above.
        Assert.Equal(upgrades ? 0 : hero.lvData.upgradeCost - 1, home.User.itemInfo.gold);
        if (tip is not null) Assert.True(home.TipShown(tip));
        // A click locks the button for a moment, whether it succeeded or not; after 0.55 seconds
        // it must respond again.
        Assert.False(panel.upgradeButton!.interactable);
        home.Game.StepSeconds(0.55f);
        Assert.True(panel.upgradeButton!.interactable);
    }

    [Fact]
    public void Every_heros_details_show_its_whole_name_clear_of_the_close_button_and_a_mythic_its_whole_recipe()
    {
        using var home = new HomeGame(1012);
        var panel = Open(home);
        var details = panel.details!.transform;
        // Looked up once for the whole loop, as tapping a card refills the same details view.
        var name = home.At<Text>(details, "skin/Top/Name");
        var close = (RectTransform)details.Find("skin/Close")!;
        var cards = panel.collectionCards.Concat(panel.mythicCards).Concat(panel.lockedCards).ToList();
        // Makes sure that this long name is among those measured below.
        Assert.Contains(cards, c => c.model!.heroData.name == "Dragon Knight");
        foreach (var card in cards)
        {
            home.Tap(card);
            TextFit.AssertAllShown(name);
            Assert.False(name.rectTransform.worldRect.Overlaps(close.worldRect), $"{name.text} runs under the close button");
            // Rarities above 4 are the mythic ones, whose details also show a merge recipe with
            // these two signs.
            if (card.model!.heroData.rarity > 4)
                foreach (var glyph in new[] { "Plus", "Eq" }) TextFit.AssertAllShown(home.At<Text>(details, "skin/Merge/InfoGroup/Combine/" + glyph));
        }
    }

    [Fact]
    public void Every_card_shows_its_rarity_in_stars_and_a_locked_one_a_lock_with_where_it_unlocks_instead_of_a_level()
    {
        using var home = new HomeGame(1012);
        var panel = Open(home);
        var chapters = home.Context.dataSys.chapterDatas;
        var cards = panel.collectionCards.Concat(panel.mythicCards).Concat(panel.lockedCards).ToList();
        // Without a locked card the lock checks in the loop would pass without testing anything.
        Assert.Contains(cards, c => c.isLocked);
        foreach (var card in cards)
        {
            var data = card.model!.heroData;
            // Counts the star nodes that are switched on; a hero of rarity 3 must light exactly
            // three of the MaxStars.
            int stars = Enumerable.Range(0, UIHeroInfoItem.MaxStars).Count(i => home.Node(card.transform, "Stars/Star" + i).activeSelf);
            Assert.Equal(data.rarity, stars);
            Assert.Equal(card.isLocked, home.Node(card.transform, "Lock").activeSelf);
            // Lock and level exclude each other: a card shows one or the other.
            Assert.Equal(!card.isLocked, home.Node(card.transform, "level").activeSelf);
            if (card.isLocked) Assert.Equal("Unlocks at " + chapters[data.UnlockChapter].chapterName, home.At<Text>(card.transform, "Lock/Where").text);
        }

        home.Tap(panel.mythicCards[0]);
        Assert.Equal("Mythic", home.At<Text>(panel.details!.transform, "skin/Top/Rarity").text);
    }

    [Fact]
    public void A_locked_hero_is_grey_names_its_chapter_and_offers_no_upgrade()
    {
        // At chapter 1001 there are still heroes to unlock, which First below relies on.
        using var home = new HomeGame(1001);
        var panel = Open(home);
        var card = panel.lockedCards.First();
        // A grey amount of 1 in the icon's material is full grey.
        Assert.Equal(1f, card.transform.Find("Icon")!.gameObject.GetComponent<Image>()!.material!.GetFloat(UIMaterial.GrayAmount));
        home.Tap(card);
        var hero = card.model!.heroData;
        var unlock = home.At<Text>(panel.details!.transform, "skin/Down/m_Text_Unlock");
        Assert.Equal("Unlocks at " + home.Context.dataSys.getChapterDataById(hero.UnlockChapter).chapterName, unlock.text);
        Assert.False(panel.upgradeButton!.gameObject.activeSelf);
    }
}

public class DeckLevelTests
{
    [Fact]
    public void A_deck_saved_at_level_1_takes_the_collection_levels_on_load_and_an_upgrade_shows_in_the_deck_and_its_file()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-deck-" + Guid.NewGuid().ToString("N"));
        // One level per deck slot, all different, so that levels given to the wrong hero would
        // show.
        var levels = new[] { 4, 3, 6, 2 };
        try
        {
            int[] deckIds;
            using (var home = new HomeGame(1012, dataDir: dir))
            {
                // A save as older builds wrote it: the deck's own entries at level 1, the collection upgraded.
                var heroes = home.User.heroInfo;
                deckIds = heroes.deployedList.Select(h => h.id).ToArray();
                for (int i = 0; i < deckIds.Length; i++) heroes.getHero(deckIds[i])!.level = levels[i];
                // Replaces the deck with separate objects at level 1, no longer the ones the
                // collection holds.
                heroes.deployedList = deckIds.Select(id => new HeroModel(id, 1)).ToList();
                heroes.save();
            }
            using (var home = new HomeGame(1012, dataDir: dir))
            {
                var heroes = home.User.heroInfo;
                // The collection's levels win over the 1s saved with the deck, in deck order.
                Assert.Equal(levels, heroes.deployedList.Select(h => h.level));
                home.User.itemInfo.gold = 1_000_000;
                home.Click(home.UI.get<UIMenuPanel>()!.toggleMercenary!);
                var panel = home.UI.get<UIMercenaryPanel>()!;
                // The panel is not in adjust mode, so this opens the hero's details and doesn't
                // remove it from the deck.
                home.Click(panel.deckCards[0].transform);
                home.Click(panel.upgradeButton!);

                // The first deck hero was at level 4, so one upgrade makes 5 on the card and in
                // the model.
                Assert.Equal("5", home.At<Text>(panel.deckCards[0].transform, "level/Lv").text);
                Assert.Equal(5, heroes.deployedList[0].level);
                // Reads the saved file back into the model, so the levels below show what the
                // upgrade wrote.
                heroes.load();
                Assert.Equal(new[] { 5, 3, 6, 2 }, heroes.deployedList.Select(h => h.level));
                // After loading, deck and collection must hold the same object; two copies could
                // drift apart again at the next upgrade.
                Assert.Same(heroes.getHero(deckIds[0]), heroes.deployedList[0]);
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
    }
}
