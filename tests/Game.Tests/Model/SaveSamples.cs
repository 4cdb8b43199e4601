/*
 * Builds a sample late-game player for the save tests and tells from a loaded model which sample
 * it came from. FillLateGame puts a marker number into one field of each of the six models, and
 * MarkerOf undoes the same sum, so the two must change together. Files returns the models in a
 * fixed order and needs gameFightData to be set, which FillLateGame sees to.
 */
namespace Wavewarden.Game.Tests;

/// <summary>Fills the user's six saved models with the content of a player far into the game.</summary>
public static class SaveSamples
{
    /// <summary>
    /// A fixed moment, so repeated fills give equal dates; its local kind makes the saved text
    /// depend on the zone.
    /// </summary>
    public static readonly DateTime Stamp = new(2026, 12, 23, 5, 8, 28, 123, DateTimeKind.Local);

    /// <summary>
    /// Two calls with different markers give saves that can be told apart in each file. MarkerOf
    /// reads the first hero and the first item, so heroKinds and itemKinds must be at least 1 for
    /// it to work.
    /// </summary>
    public static void FillLateGame(UserModel user, int heroKinds = 40, int itemKinds = 100, int marker = 0)
    {
        user.chapterId = 1030;
        user.previousChapterId = 1029;
        user.passedChapterIds = Enumerable.Range(1001, 29).ToList();
        user.waveCount = 3;
        user.waveDataId = 30000 + marker;
        user.waveDataIndex = 3;
        user.waveDataWinOrLoseLog = "1,0,1";
        user.loseCount = 1;
        user.tutorialChooseCardCount = 2;
        user.adGetPowerCount = 2;
        user.isMuteMusic = true;
        user.gameDuration = 86_400 + marker;

        var heroes = user.heroInfo;
        heroes.heroList.Clear();
        heroes.lockHeroList.Clear();
        heroes.deployedList.Clear();
        // The first hero carries the marker as level 1 + marker. The others cycle through levels 1
        // to 30: i = 29 gives 30 and i = 30 gives 1 again.
        for (int i = 0; i < heroKinds; i++) heroes.heroList.Add(new HeroModel(101 + i, i == 0 ? 1 + marker : 1 + i % 30));
        // Deployed heroes are new objects with the same id and level, so changing one later does
        // not touch its twin in heroList.
        foreach (var hero in heroes.heroList.Take(4)) heroes.deployedList.Add(new HeroModel(hero.id, hero.level));

        var items = user.itemInfo;
        items.itemList = new List<ItemModel>();
        // Item 1 holds the marker itself; the rest hold 1000, 2000 and so on.
        for (int i = 0; i < itemKinds; i++) items.itemList.Add(new ItemModel(1 + i, i == 0 ? marker : 1000 * i));
        items.powerClaimTime = Stamp.AddMinutes(10);
        items.powerADRefreshClaimTime = Stamp.AddHours(1);
        items.openTime = Stamp.AddDays(-90);
        // The quarter second gives a fraction and crosses a minute: 05:08:28.123 becomes
        // 05:07:57.873.
        items.IVTime = Stamp.AddSeconds(-30.25);
        items.everyDayLookIVCount = 4;

        var shop = user.shopClaimInfo;
        shop.previousRefreshTime = Stamp.Date;
        shop.goldVideoCounts = marker;
        shop.chestVideoLCounts = 1;
        shop.dailyDealsFirstDiamendNumber = 100;
        shop.dailyDealsOtherRewards = Enumerable.Range(0, 5)
            .Select(i => new ItemShopInfo { itemID = 5 + i, shopItemID = 2001 + i, count = 10 + i, isUse = i == 1 }).ToList();

        var rewards = user.chapterRewardModel;
        rewards.currentRewardChapterId = 1020 + marker;
        // Keys run from 1001 to 1030 and are true up to 1019, the same 19 chapters that
        // claimRewardsChapter lists below.
        rewards.rewardHasClaimed = Enumerable.Range(1001, 30).ToDictionary(id => id, id => id < 1020);
        // Ten keys in steps of three, 1002 to 1029; the first six, up to 1017, are true.
        rewards.unlockHeroPlayAniState = Enumerable.Range(0, 10).ToDictionary(i => 1002 + 3 * i, i => i < 6);
        rewards.claimRewardsChapter = Enumerable.Range(1001, 19).ToList();

        // Keeps an existing fight and creates one only when there is none, so fields not set below
        // retain what they had.
        var fight = user.gameFightData ??= new GameFightModelBase();
        fight._slotCoin = 35;
        fight._fightExp = marker;
        fight.teamHealthIncreasePercent = 0.1f;
        fight.teamAttackPowerIncreasePercent = 0.25f;
        // 14.5 and 1234.75 are exact in binary and 0.1 is not, so the round trip also covers a
        // rounded value.
        fight.fightDamageInfoDic = new Dictionary<int, float> { [101] = 14.5f, [102] = 1234.75f, [108] = 0.1f };
        fight._heroAdditive = new() { new ArttributeAdditiveModel(101) { additiveLife = 0.2f, damageArea = 1.5f } };
        fight._saveHeroBlocksInside = new() { new SaveHeroBlockInfo { _id = 101, terID = 3, _level = 2, posX = -1.5f, posY = 2f, guid = "a", hasBlockIndexs = new() { 4, 5, 9 } } };
        fight._waitCards = new() { new CardItemModel { id = 11, usedCount = 1 } };
        fight._saveBlocks = new() { new SaveFightBlockInfo(3, 2, "b") };
        fight._outlistInfo = new() { new OutlistTerInfo { heroQualityDataId = 7, isAd = true, terID = 2 } };
        fight.influencesIndex = new() { 1, 2 };
    }

    /// <summary>The marker that <see cref="FillLateGame"/> left in a saved file of the given model type.</summary>
    public static int MarkerOf(Type type, object model) => model switch
    {
        UserModel u => u.waveDataId - 30000,
        UserHeroModel h => h.heroList[0].level - 1,
        UserItemModel i => i.itemList![0].number,
        ShopClaimModel s => s.goldVideoCounts,
        ChapterRewardModel r => r.currentRewardChapterId - 1020,
        GameFightModelBase f => f._fightExp,
        _ => throw new ArgumentException(type.Name),
    };

    /// <summary>The six saved models of a user, in file order.</summary>
    public static ModelBase[] Files(UserModel user) =>
        new ModelBase[] { user, user.heroInfo, user.itemInfo, user.shopClaimInfo, user.chapterRewardModel, user.gameFightData! };
}
