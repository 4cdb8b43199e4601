/*
 * Checks the shop: free and ad claims with their countdowns, the price of new deals, the card
 * bars, and the saving of what is bought. Open reaches the panel through the menu's tab; the tests
 * then tap its buttons or call its methods and compare the labels with the user's models. A grant
 * brings up the reward view, which refuses to close while it is opening, so the tests that claim
 * repeatedly clear isAnimation before calling Close.
 */
namespace Wavewarden.Game.Tests.UI.Home;

public class ShopPanelTests
{
    private static UIShopPanel Open(HomeGame home)
    {
        home.Click(home.UI.get<UIMenuPanel>()!.toggleShop!);
        return home.UI.get<UIShopPanel>()!;
    }

    private static string Title(UIShopPanel shop) => shop.leftChest!.transform.Find("Title")!.gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void The_first_free_chest_opens_once_for_nothing_then_counts_down_its_ad_openings_and_locks()
    {
        using var home = new HomeGame();
        var shop = Open(home);
        var claims = home.User.shopClaimInfo;
        Assert.Equal("Free", Title(shop));
        var titles = new List<string>();
        // One free opening and three by ad. The title is noted after each, so the first entry is
        // already "3/3 left".
        for (int i = 0; i < 4; i++)
        {
            home.Click(shop.leftChest!);
            // Spares the wait for the opening animation; with the flag still set, Close would be
            // ignored and the view would stay up.
            shop.UIShopReward!.isAnimation = false;
            shop.UIShopReward.Close();
            titles.Add(Title(shop));
        }
        Assert.Equal(new[] { "3/3 left", "2/3 left", "1/3 left", "0/3 left" }, titles);
        // The opens after the free one play an ad, and the button says so.
        Assert.Same(Art.IconArt.AdIcon, home.At<Image>(shop.leftChest!, "logo").sprite);
        Assert.True(home.Node(shop.leftChest!, "logo").activeSelf);
        // The counter includes the free opening, so it ends at 4 while the title counts only the
        // three ads.
        Assert.Equal(4, claims.chestVideoLCounts);
        Assert.False(shop.leftChest!.interactable);
        Assert.True(shop.leftChest.transform.Find("Lock")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_daily_gift_is_free_once_then_by_ad_and_locks_after_three()
    {
        using var home = new HomeGame();
        var shop = Open(home);
        var gift = home.At<Button>(shop.dailyDeals!, "Gift");
        int tokens = home.User.itemInfo.diamond;
        for (int i = 0; i < 3; i++)
        {
            home.Click(gift);
            shop.UIShopReward!.isAnimation = false;
            shop.UIShopReward.Close();
        }
        // The free claim and the two ad claims grant the same amount, hence three times the first
        // count.
        Assert.Equal(tokens + 3 * shop.dailyDeals!.firstDiamandCount, home.User.itemInfo.diamond);
        Assert.False(gift.interactable);
        // The title counts the ad claims only: after three claims, none of the two is left.
        Assert.Equal("0/2 left", home.At<Text>(gift, "Title").text);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void Refreshing_the_deals_costs_1000_gold(int gold, bool refreshes)
    {
        using var home = new HomeGame();
        var shop = Open(home);
        home.User.itemInfo.gold = gold;
        home.Click(home.At<Button>(shop.dailyDeals!, "RefreshGold"));
        // Exactly 1000 is enough and leaves 0. With 999 nothing is taken, the refresh counter
        // stays at 0 and a tip tells why.
        Assert.Equal(refreshes ? 0 : gold, home.User.itemInfo.gold);
        Assert.Equal(refreshes ? 1 : 0, home.User.shopClaimInfo.dailyDealsGoldsCounts);
        if (!refreshes) Assert.True(home.TipShown("Not enough gold!"));
    }

    [Fact]
    public void The_reward_view_cannot_be_closed_while_it_opens()
    {
        using var home = new HomeGame();
        var shop = Open(home);
        shop.UIShopReward!.ShowFixedReward(new List<UIShopReward.FixedItemInfo> { new() { itemID = 1, count = 5 } });
        // One frame in, the view is still opening and Close must do nothing; after a further 0.7
        // seconds the same call closes it.
        home.Step();
        shop.UIShopReward.Close();
        Assert.True(shop.UIShopReward.gameObject.activeSelf);
        home.Game.StepSeconds(0.7f);
        shop.UIShopReward.Close();
        Assert.False(shop.UIShopReward.gameObject.activeSelf);
    }

    // The Swordsman's card (1101) is first asked for at level 10 (2 cards), then 4 at level 11;
    // the early levels ask for other items and the top level for none.
    [Theory]
    [InlineData(1, 0, "0/2", 0f, false)]
    [InlineData(1, 6, "6/2", 1f, true)]
    [InlineData(11, 3, "3/4", 0.75f, false)]
    [InlineData(20, 5, "5", 1f, false)]
    public void A_deal_card_bar_shows_the_cards_held_against_the_next_level_that_needs_them(int level, int held, string text, float fill, bool upgradeMark)
    {
        using var home = new HomeGame();
        var shop = Open(home);
        var controller = shop.dailyDeals!.buttonRewardGroup[0];
        var data = home.Context.dataSys;
        home.User.heroInfo.getHero(101)!.level = level;
        home.User.itemInfo.setItemCount(1101, held, false);
        // Plenty of both currencies, so that the price does not get in the way when the deal is
        // triggered below.
        home.User.itemInfo.gold = home.User.itemInfo.diamond = 100000;
        controller.Init(data.itemDatas[1101], data.shopItemData[201], new ItemShopInfo { itemID = 1101, shopItemID = 201, count = 3 }, false, null, null);

        // The bar shows cards held over cards needed and stops at full: 3/4 fills 0.75, while 6/2
        // fills 1 and turns the upgrade mark on. At level 20 nothing more is needed, so the held
        // count stands alone, the bar is full and the mark stays off.
        Assert.Equal(text, controller.processText!.text);
        Assert.Equal(fill, controller.processImage!.fillAmount, 3);
        Assert.Equal(upgradeMark, controller.upgradeLogo!.activeSelf);
        // Triggering the deal brings up the purchase confirmation, which must show the same count
        // as the card.
        controller.TriggerButton();
        Assert.Equal(text, shop.UIShopBuyMakeSurePanel!.processText!.text);
    }

    [Fact]
    public void Every_deal_card_shows_its_whole_name_even_the_longest()
    {
        using var home = new HomeGame();
        var shop = Open(home);
        var data = home.Context.dataSys;
        var controller = shop.dailyDeals!.buttonRewardGroup[0];
        // Items with a hero id are the hero cards. One controller is initialised again for each,
        // so the name is measured in the same label throughout.
        foreach (var item in data.itemDatas.Values.Where(i => i.heroID != 0))
        {
            controller.Init(item, data.shopItemData[201], new ItemShopInfo { itemID = item.id, shopItemID = 201, count = 3 }, false, null, null);
            TextFit.AssertAllShown(controller.cardName!);
        }
    }

    [Theory]
    [InlineData("left chest")]
    [InlineData("free gold")]
    [InlineData("gold pack")]
    [InlineData("daily deal")]
    public void What_a_purchase_grants_is_saved_at_once(string offer)
    {
        using var home = new HomeGame();
        var shop = Open(home);
        var items = home.User.itemInfo;
        items.gold = 100000;
        items.diamond = 100000;
        switch (offer)
        {
            case "left chest": home.Click(shop.leftChest!); break;
            case "free gold": shop.FreeGoldMethod(); break;
            case "gold pack": shop.GoldCenterMethod(); break;
            case "daily deal": shop.dailyDeals!.buttonRewardGroup[0].TriggerButton(); break;
        }
        // Confirmed only if the offer asks for it. The reward view must then be up, which shows
        // that something was granted before the saving is checked.
        if (shop.UIShopBuyMakeSurePanel!.gameObject.activeSelf) home.Click(shop.UIShopBuyMakeSurePanel.purchaseBtn!);
        Assert.True(shop.UIShopReward!.gameObject.activeSelf);
        var held = Counts(items);
        var claims = home.User.shopClaimInfo;
        int chests = claims.chestVideoLCounts, freeGold = claims.goldVideoCounts;

        // Loading replaces the values in memory with those on disk. The test itself never saves,
        // so a grant that the shop had not written would vanish here and the counts would differ.
        items.load();
        claims.load();

        Assert.Equal(held, Counts(items));
        Assert.Equal(chests, claims.chestVideoLCounts);
        Assert.Equal(freeGold, claims.goldVideoCounts);
    }

    /// <summary>
    /// Item id to number held, copied out so that the later load cannot change it; a duplicate id
    /// would throw.
    /// </summary>
    private static Dictionary<int, int> Counts(UserItemModel items) => items.itemList!.ToDictionary(i => i.id, i => i.number);
}
