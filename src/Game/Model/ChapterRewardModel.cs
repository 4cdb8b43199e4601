namespace Wavewarden;

/// <summary>Which chapter milestone rewards are claimed, which is next, and which unlock shows have played.</summary>
public partial class ChapterRewardModel : ModelBase
{
    [Persist] public int currentRewardChapterId;
    [Persist] public Dictionary<int, bool>? rewardHasClaimed = new();
    [Persist] public Dictionary<int, bool>? unlockHeroPlayAniState = new();
    [Persist] public List<int>? claimRewardsChapter = new();
    /// <summary>The current milestone's reward as rolled when it was first shown, so the claim grants what the tray showed.</summary>
    [Persist] public List<ItemModel>? currentRewardRoll;
    /// <summary>The milestone <see cref="currentRewardRoll"/> was rolled for.</summary>
    [Persist] public int currentRewardRollChapterId;

    /// <summary>A new player's record: the first claim is the current chapter, every chapter unclaimed.</summary>
    public void Init()
    {
        rewardHasClaimed = new Dictionary<int, bool>();
        unlockHeroPlayAniState ??= new Dictionary<int, bool>();
        currentRewardChapterId = user!.chapterId;
        foreach (var chapter in context.dataSys.chapterDatas.Values)
        {
            if (!rewardHasClaimed.TryAdd(chapter.id, false)) Log.Info(string.Format("当前ChapterID已添加:{0}", chapter.id));
            if (!string.IsNullOrEmpty(chapter.Icon)) unlockHeroPlayAniState.TryAdd(chapter.id + 1, false);
        }
    }

    public void RecordClaimReward(int chapter)
    {
        claimRewardsChapter ??= new();
        if (!claimRewardsChapter.Contains(chapter)) claimRewardsChapter.Add(chapter);
    }

    /// <summary>Milestones open to claim: one more than claimed, at most one per chapter of the table.</summary>
    public int GetUnLockCount() => Math.Min((claimRewardsChapter?.Count ?? 0) + 1, context.dataSys.chapterDatas.Count);

    /// <summary>Milestones below the current chapter still to claim (the last one too, once every chapter is finished).</summary>
    public int NotClaimCount() => Math.Max(0, ReachedChapterId() - currentRewardChapterId - (IsLastAndHasClaim() ? 1 : 0));

    /// <summary>
    /// The first chapter not yet won: the current one, or one past the last once every chapter is
    /// finished (the player stays on the last chapter then, and its milestone must still open).
    /// </summary>
    public int ReachedChapterId() => user!.isFinishAllChapter ? user.chapterId + 1 : user.chapterId;

    /// <summary>The chapters before, at and the two after the current milestone; missing neighbours are none.</summary>
    public List<ChapterData?> FindFourChapterID()
    {
        var chapters = context.dataSys.chapterDatas;
        ChapterData? Row(int id) => chapters.TryGetValue(id, out var row) ? row : null;
        return new List<ChapterData?>
        {
            Row(currentRewardChapterId - 1),
            chapters[currentRewardChapterId],
            Row(currentRewardChapterId + 1),
            Row(currentRewardChapterId + 2),
        };
    }

    /// <summary>The heroes to present as newly unlocked on reaching the chapter, at most once per chapter.</summary>
    public List<HeroData>? GetNeedShowUnlockHero(int chapterId)
    {
        if (chapterId == 1001) return null;
        var chapters = context.dataSys.chapterDatas;
        if (!chapters.TryGetValue(chapterId - 1, out var previous) || string.IsNullOrEmpty(previous.Icon)) return null;
        unlockHeroPlayAniState ??= new Dictionary<int, bool>();
        if (unlockHeroPlayAniState.TryGetValue(chapterId, out var played) && played) return null;
        var heroes = new List<HeroData>();
        foreach (var hero in context.dataSys.heroDatas.Values)
            if (hero.UnlockChapter == chapterId) heroes.Add(hero);
        unlockHeroPlayAniState[chapterId] = true;
        // Kept at once: the reveal must not play again after a restart.
        save();
        return heroes;
    }

    /// <summary>
    /// The current milestone's reward: rolled once, the first time it is asked for, and kept (also
    /// across a restart) until the milestone is claimed.
    /// </summary>
    public List<ItemModel> CurrentRewardRoll(RewardData reward)
    {
        if (currentRewardRoll is null || currentRewardRollChapterId != currentRewardChapterId)
        {
            currentRewardRoll = reward.GetRandomRewardResult(user!.heroInfo.CheckIsUnlock).ConvertAll(r => new ItemModel(r.itemData.id, r.count));
            currentRewardRollChapterId = currentRewardChapterId;
            save();
        }
        return currentRewardRoll;
    }

    public bool CurrentRewardHasClaimed() => rewardHasClaimed?.GetValueOrDefault(currentRewardChapterId) == true;

    /// <summary>Marks the current milestone claimed and moves on when the table has a next chapter.</summary>
    public void GoNext()
    {
        rewardHasClaimed ??= new();
        rewardHasClaimed[currentRewardChapterId] = true;
        if (rewardHasClaimed.ContainsKey(currentRewardChapterId + 1)) currentRewardChapterId += 1;
        currentRewardRoll = null;
    }

    /// <summary>True once the last milestone has been claimed.</summary>
    public bool IsLastAndHasClaim()
    {
        if (rewardHasClaimed?.ContainsKey(currentRewardChapterId + 1) == true) return false;
        return CurrentRewardHasClaimed();
    }
}
