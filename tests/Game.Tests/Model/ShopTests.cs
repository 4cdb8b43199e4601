/*
 * Checks how many daily deals a short shelf yields and how the text of a buy count becomes a
 * number.
 */
namespace Wavewarden.Game.Tests;

public class ShopTests
{
    [Fact]
    public void A_shelf_with_fewer_than_five_goods_gives_fewer_deals()
    {
        // Three goods on the shelf must give three deals, each once. The result is sorted because
        // the order of the deals does not matter.
        var tables = new Dictionary<string, object[]> { ["ShopData"] = new object[] { new { id = 2, shopItemId = new[] { 2001, 2002, 2005 } } } };
        using var game = new ModelGame(tables: tables);
        Assert.True(game.User.CheckNeedRefreshShop());
        Assert.Equal(new[] { 2001, 2002, 2005 }, game.User.shopClaimInfo.dailyDealsOtherRewards!.Select(d => d.shopItemID).Order());
    }

    [Theory]
    [InlineData("15", 15, 15)]
    [InlineData("10-20", 10, 19)]
    [InlineData("7-8", 7, 7)]
    public void A_deal_count_is_a_number_or_a_range_without_its_top(string text, int lo, int hi)
    {
        var goods = new ShopItemData { id = 1, shopBuyCountRandomRange = new[] { text } };
        // The count is random, so it is drawn repeatedly; "7-8" can only give 7, which would
        // expose an included top.
        for (int i = 0; i < 50; i++) Assert.InRange(ShopClaimModel.DealCount(goods), lo, hi);
    }

    /// <summary>
    /// One case fails as a plain number, the other in the top of a range.
    /// </summary>
    [Theory]
    [InlineData("ten")]
    [InlineData("1-x")]
    public void A_deal_count_that_is_not_a_number_is_a_configuration_error(string text)
    {
        var goods = new ShopItemData { id = 1, shopBuyCountRandomRange = new[] { text } };
        Assert.Throws<InvalidDataException>(() => ShopClaimModel.DealCount(goods));
    }
}
