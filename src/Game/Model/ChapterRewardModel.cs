namespace Wavewarden;

/// <summary>Which chapter milestone rewards are claimed, which is next, and which unlock shows have played.</summary>
public partial class ChapterRewardModel : ModelBase
{
    [Persist] public int currentRewardChapterId;
    [Persist] public Dictionary<int, bool>? rewardHasClaimed = new();
    [Persist] public Dictionary<int, bool>? unlockHeroPlayAniState = new();
    [Persist] public List<int>? claimRewardsChapter = new();

    public void RecordClaimReward(int chapter)
    {
        claimRewardsChapter ??= new();
        if (!claimRewardsChapter.Contains(chapter)) claimRewardsChapter.Add(chapter);
    }

    public bool CurrentRewardHasClaimed() => rewardHasClaimed?.GetValueOrDefault(currentRewardChapterId) == true;

    /// <summary>Marks the current milestone claimed and moves on when the table has a next chapter.</summary>
    public void GoNext()
    {
        rewardHasClaimed ??= new();
        rewardHasClaimed[currentRewardChapterId] = true;
        if (rewardHasClaimed.ContainsKey(currentRewardChapterId + 1)) currentRewardChapterId += 1;
    }

    /// <summary>True once the last milestone has been claimed.</summary>
    public bool IsLastAndHasClaim()
    {
        if (rewardHasClaimed?.ContainsKey(currentRewardChapterId + 1) == true) return false;
        return CurrentRewardHasClaimed();
    }
}
