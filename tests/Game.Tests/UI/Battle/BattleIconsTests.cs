/*
 * Checks that the battle's pictures cover the game's own data tables: reward items, cards, heroes
 * and monsters. The tests walk the loaded rows and compare the sprites from BattleIcons, or those
 * shown by a real card widget, with BattleIconArt.Unknown, the fallback for missing art. New table
 * rows are therefore covered without a change here, and a row without art fails. Each test gets a
 * fresh BattleUIGame, as xUnit builds the class anew for every test and disposes of it afterwards.
 */
using Wavewarden.Art;

namespace Wavewarden.Game.Tests.UI.Battle;

public class BattleIconsTests : IDisposable
{
    private readonly BattleUIGame _g = new(tutorial: false);

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// Gives null when the child, its Image or the sprite is missing, so the caller can fail with
    /// its own message; the two helpers below throw on a missing child instead.
    /// </summary>
    private static Sprite? SpriteAt(UICardItem item, string path) => item.transform.Find(path)?.GetComponent<Image>()?.sprite;

    private static bool Shown(UICardItem item, string path) => item.transform.Find(path)!.gameObject.activeSelf;

    private static string TextAt(UICardItem item, string path) => item.transform.Find(path)!.GetComponent<Text>()!.text;

    [Fact]
    public void Every_item_a_reward_table_can_pay_has_its_own_icon()
    {
        // A reward row holds an array of columns, each of which may list several ids: "3|7" yields
        // 3 and 7. A null array counts as empty, but a blank entry would make int.Parse throw.
        var ids = _g.Data.rewardDatas.Values
            .SelectMany(r => r.itemid ?? Array.Empty<string>())
            .SelectMany(column => column.Split('|'))
            .Select(int.Parse)
            .Distinct()
            .ToList();
        // Without this, an empty id list would let the loop pass with nothing checked.
        Assert.NotEmpty(ids);
        foreach (int id in ids)
        {
            var item = _g.Data.getItemDataById(id);
            var icon = BattleIcons.PaintedItem(item);
            Assert.True(icon is not null, $"item {id} ({item.iconName}) has no icon");
            Assert.NotSame(BattleIconArt.Unknown, icon);
        }
        Assert.DoesNotContain(_g.Game.Log.Messages(LogLevel.Warning), m => m.StartsWith("No picture", StringComparison.Ordinal));
    }

    [Fact]
    public void An_item_without_art_shows_the_neutral_icon_and_warns_once()
    {
        var unknown = new ItemData { id = 9999, level = 9, name = "Strange Relic", iconName = "item_strange_relic" };
        var item = new UISettlementRewardItem();
        // The row is cloned from the settlement screen's real layout, so a renamed child in that
        // layout breaks this test.
        var node = SceneObject.Instantiate(Resources.Load<GameObject>(UIPanel.LayoutPath(nameof(UIFightSettlement)))!.transform.Find("contianer/Rewards/Row/RewardItem")!.gameObject);
        item.init(0, node, null);
        item.show(new RandomRewardResultInfo(unknown, 3));
        // Shown twice with different counts: the "4" below proves that the second call took
        // effect, and the single log entry that it did not warn again.
        item.show(new RandomRewardResultInfo(unknown, 4));

        Assert.Same(BattleIconArt.Unknown, item.transform.Find("m_Image_ItemIcon")!.GetComponent<Image>()!.sprite);
        Assert.Equal("4", item.transform.Find("m_Text_ItemNum")!.GetComponent<Text>()!.text);
        Assert.Single(_g.Game.Log.Messages(LogLevel.Warning), m => m.Contains("item_strange_relic", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_card_row_shows_its_hero_at_its_quality_with_the_badge_of_its_kind()
    {
        _g.OpenFight();
        // One widget is reused for every card, so anything left visible from the previous kind
        // makes a later row fail.
        var item = _g.WaitForOffer().cards[0];
        foreach (var card in _g.Data.cardDatas.Values)
        {
            var group = _g.Data.cardGroupData[card.cardGroupId];
            item.show(new CardDataInfo(group, card));
            string what = $"card {card.id} (type {card.CardType})";
            // Types 1 and 2 use the layout with a number, and the others the plain one; the
            // portrait sits under a different parent in each.
            bool numbered = card.CardType is 1 or 2;
            Assert.Equal(numbered, Shown(item, "m_Image_IconBGNumber"));
            var portrait = SpriteAt(item, numbered ? "m_Image_IconBGNumber/Icon" : "m_Image_IconBG/m_Image_Icon");
            Assert.True(portrait is not null && !ReferenceEquals(portrait, BattleIconArt.Unknown), $"{what} shows no hero");

            var hero = BattleIcons.CardHero(card)!;
            int quality = BattleIcons.CardQuality(card);
            Assert.Same(BattleIcons.Portrait(hero, quality), portrait);
            switch (card.CardType)
            {
                case 1 or 2:
                    Assert.Equal(card.CardType == 1, Shown(item, "m_Image_IconBGNumber/Plus"));
                    Assert.Equal(card.CardType == 2, Shown(item, "m_Image_IconBGNumber/Multiply"));
                    Assert.Equal(UICardItem.Shortest(card.paramenterFloat), TextAt(item, "m_Image_IconBGNumber/Count"));
                    break;
                case 3:
                    Assert.True(Shown(item, "m_Image_IconBG/Arrow"), $"{what} lacks its arrow");
                    // The portrait shows the result of the upgrade, so its quality must exceed the
                    // level of the heroes the card aims at.
                    Assert.True(quality > card.aimHeroLv, $"{what} shows quality {quality}, not above {card.aimHeroLv}");
                    break;
                case 4:
                    Assert.True(Shown(item, "MerageInfo"));
                    // A merge card shows its two ingredients with their counts, and below them the
                    // number of heroes it yields.
                    foreach (var (path, count) in new[] { ("MerageInfo/Hero1", card.heroOneCount), ("MerageInfo/Hero2", card.heroTwoCount) })
                    {
                        Assert.NotSame(BattleIconArt.Unknown, SpriteAt(item, path));
                        Assert.Equal($"x{count}", TextAt(item, path + "/Text"));
                    }
                    Assert.Equal($"x{card.mergeHeroCount}", TextAt(item, "MerageInfo/Count"));
                    break;
            }
            Assert.Equal(card.CardType == 4, Shown(item, "MerageInfo"));
            // Counts the lit stars among four, so quality 3 must light exactly three. Merge cards
            // light none.
            int stars = Enumerable.Range(1, 4).Count(q => Shown(item, "Stars/Star" + q));
            Assert.Equal(card.CardType == 4 ? 0 : quality, stars);
        }
    }

    [Fact]
    public void Every_hero_and_foe_of_the_tables_has_its_avatar_and_every_hero_its_portraits()
    {
        foreach (var hero in _g.Data.heroDatas.Values)
        {
            Assert.NotSame(BattleIconArt.Unknown, BattleIcons.Avatar(hero, 1));
            // Heroes below rarity 5 need a portrait for each quality from 1 to 4; the others need
            // only quality 5.
            foreach (int quality in hero.rarity < 5 ? new[] { 1, 2, 3, 4 } : new[] { 5 })
                Assert.NotSame(BattleIconArt.Unknown, BattleIcons.Portrait(hero, quality));
        }
        foreach (var monster in _g.Data.monsterDatas.Values)
            Assert.NotSame(BattleIconArt.Unknown, BattleIcons.Avatar(monster));
        Assert.DoesNotContain(_g.Game.Log.Messages(LogLevel.Warning), m => m.StartsWith("No picture", StringComparison.Ordinal));
    }

    [Fact]
    public void Descriptions_pick_out_their_numbers()
    {
        Assert.Equal("Recruit <color=#FFE7A3><b>3</b></color> Ranger", UICardItem.Highlight("Recruit 3 Ranger"));
        Assert.Equal("Double your Ranger", UICardItem.Highlight("Double your Ranger"));
        // The decimal point belongs to the number, while the x before it stays outside the markup.
        Assert.Equal("x<color=#FFE7A3><b>1.5</b></color>", UICardItem.Highlight("x1.5"));
    }
}
