/*
 * Checks the player's heroes and chapter rewards on the live models of a started game. Heroes move
 * between the available and the locked list when InitHeroList runs, which goes by the user's
 * chapterId, so the tests set the chapter first and then call it. The deck is changed only through
 * the two Adjust methods. Ids, levels and chapters come from the tables the test game loads, so a
 * change to those tables changes the expected numbers.
 */
namespace Wavewarden.Game.Tests;

public class CollectionTests : IDisposable
{
    /// <summary>
    /// A new game for each test, as xUnit builds the class anew each time; changes to the chapter
    /// or the deck do not carry over.
    /// </summary>
    private readonly ModelGame _game = new();
    private UserModel User => _game.User;
    private UserHeroModel Heroes => User.heroInfo;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Reaching_an_unlock_chapter_moves_the_hero_to_the_end_of_the_collection_keeping_its_level()
    {
        var locked = Heroes.lockHeroList.Find(h => h.id == 104)!;
        // The level marks the object, so the checks below can tell that the same hero moves
        // between the lists and is not built again.
        locked.level = 3;
        Assert.False(Heroes.CheckIsUnlock(104));
        Assert.Same(locked, Heroes.getHero(104)); // found among the locked when not available

        User.chapterId = 1003;
        Heroes.InitHeroList();
        Assert.Equal(new[] { 101, 102, 103, 108, 104, 105 }, Heroes.heroList.Select(h => h.id));
        Assert.Same(locked, Heroes.heroList[4]);
        Assert.Equal(3, Heroes.heroList[4].level);
        Assert.Empty(Heroes.lockHeroList);
        Assert.True(Heroes.CheckIsUnlock(104));

        // Going back to an earlier chapter locks both heroes again, and 104 still has level 3.
        User.chapterId = 1001;
        Heroes.InitHeroList();
        Assert.Equal(new[] { 104, 105 }, Heroes.lockHeroList.Select(h => h.id));
        Assert.Equal(3, Heroes.lockHeroList[0].level);
        // A true answer therefore does not prove that the hero exists.
        Assert.True(Heroes.CheckIsUnlock(4242)); // an id neither list holds
    }

    [Fact]
    public void The_deck_holds_at_most_four_and_never_a_hero_twice()
    {
        User.chapterId = 1003;
        Heroes.InitHeroList();
        // The new player's deck already holds 101, 102, 103 and 108, so 104 finds no free place
        // and is left out.
        Heroes.AdjustHeroDeployed(104);
        Assert.Equal(4, Heroes.deployedList.Count);

        Heroes.AdjustHeroUnDeployed(103);
        Assert.Equal(new[] { 101, 102, 108 }, Heroes.deployedList.Select(h => h.id));
        Assert.Equal(new[] { 103, 104, 105 }, Heroes.GetUnDeployed().Select(h => h.id));
        Heroes.AdjustHeroDeployed(101);
        Assert.True(_game.Log.Contains("部署卡组中已经存在：101"));
        Assert.Equal(3, Heroes.deployedList.Count);
        // The deck has a free place here, so the unknown id itself is the reason that nothing is
        // added.
        Heroes.AdjustHeroDeployed(4242);
        Assert.Equal(3, Heroes.deployedList.Count);

        Heroes.AdjustHeroDeployed(105);
        Assert.Same(Heroes.getHero(105), Heroes.deployedList[3]);
        Assert.True(Heroes.CheckInDeployed(105));
    }

    [Fact]
    public void A_battle_needs_four_deployed_heroes_and_a_short_deck_shows_the_tip()
    {
        Assert.True(Heroes.CheckDeployedVailed());
        // A local function, so each call searches the scene again; the true argument includes
        // inactive objects.
        GRunningTip[] Tips() => GameObject.Find("XRoot/UICanvas")!.GetComponentsInChildren<GRunningTip>(true);
        Assert.Empty(Tips());
        Heroes.AdjustHeroUnDeployed(108);
        // The check is not a plain query: when it fails it also puts the tip on the canvas.
        Assert.False(Heroes.CheckDeployedVailed());
        var tip = Assert.Single(Tips());
        Assert.Equal("Insufficient heroes available!", tip.model!.text);
    }

    [Fact]
    public void A_hero_takes_its_values_and_buffs_from_its_level_rows()
    {
        var hero = Heroes.getHero(101)!;
        Assert.Equal(250, hero.maxLifeCurrent);
        Assert.Equal(31, hero.attackPowerCurrent);
        Assert.Equal(100, hero.maxMagic);
        Assert.Equal("hero_101", hero.resName);
        Assert.Equal(new[] { 1 }, hero.GetCurrentModelBuffs().Select(b => b.Id));
        // Setting the level is enough, as the values and buffs read afterwards follow it. Buff 1
        // from the lower level stays and buff 3 joins it.
        hero.level = 3;
        Assert.Equal(750, hero.maxLifeCurrent);
        Assert.Equal(new[] { 1, 3 }, hero.GetCurrentModelBuffs().Select(b => b.Id));
    }

    [Fact]
    public void A_random_deployed_hero_has_the_asked_rarity()
    {
        // Of the starting deck only 103 and 108 have rarity 2. Twenty draws are made because a
        // single random one could match by luck.
        for (int i = 0; i < 20; i++) Assert.Contains(Heroes.getRandomHero(2)!.id, new[] { 103, 108 });
        Assert.Null(Heroes.getRandomHero(5));
    }

    [Fact]
    public void Chapter_milestones_count_down_as_they_are_claimed_and_stop_at_the_last()
    {
        var rewards = User.chapterRewardModel;
        User.chapterId = 1004;
        // With the player at chapter 1004, the milestones 1001, 1002 and 1003 wait to be claimed;
        // the loop claims each and steps on, which leaves the current one at 1004.
        Assert.Equal(3, rewards.NotClaimCount());
        for (int i = 0; i < 3; i++)
        {
            rewards.RecordClaimReward(rewards.currentRewardChapterId);
            rewards.GoNext();
        }
        Assert.Equal(0, rewards.NotClaimCount());
        Assert.Equal(4, rewards.GetUnLockCount());
        // The window runs from the chapter before the current one to two after it, with null past
        // the last chapter.
        Assert.Equal(new int?[] { 1003, 1004, 1005, null }, rewards.FindFourChapterID().Select(c => c?.id));

        rewards.GoNext();
        Assert.Equal(1005, rewards.currentRewardChapterId);
        Assert.False(rewards.IsLastAndHasClaim());
        // At the last chapter GoNext does not move on, but from then on 1005 counts as claimed,
        // although RecordClaimReward was not called for it here.
        rewards.GoNext();
        Assert.Equal(1005, rewards.currentRewardChapterId);
        Assert.True(rewards.IsLastAndHasClaim());
        Assert.True(rewards.CurrentRewardHasClaimed());
    }

    [Fact]
    public void Newly_unlocked_heroes_are_presented_once_per_chapter()
    {
        var rewards = User.chapterRewardModel;
        Assert.Null(rewards.GetNeedShowUnlockHero(1001));
        Assert.Null(rewards.GetNeedShowUnlockHero(1002)); // chapter 1001 has no icon
        // This first call also sets the 1003 entry of unlockHeroPlayAniState, which makes the next
        // call return null.
        Assert.Equal(new[] { 104, 105 }, rewards.GetNeedShowUnlockHero(1003)!.Select(h => h.id));
        Assert.Null(rewards.GetNeedShowUnlockHero(1003));
        Assert.True(rewards.unlockHeroPlayAniState![1003]);
    }
}
