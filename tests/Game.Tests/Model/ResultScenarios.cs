namespace Wavewarden.Game.Tests;

/// <summary>
/// The results the commit kill test cuts short, shared by the test and its child process: each
/// prepares a player for it, plays it through the real screens, and reads back what it changed.
/// </summary>
public static class ResultScenarios
{
    public const string Settlement = "settlement", Chest = "chest", Claim = "claim";
    public static readonly string[] All = { Settlement, Chest, Claim };

    /// <summary>A returning player at chapter 1003 who has seen the tutorial; saved whole.</summary>
    public static void Prepare(XContext context)
    {
        var user = context.user!;
        user.isFirstShowTutorial = false;
        user.chapterId = user.previousChapterId = 1003;
        user.passedChapterIds = new List<int> { 1001, 1002 };
        user.heroInfo.InitHeroList();
        user.saveAll();
    }

    /// <summary>Plays one result through the screens it belongs to.</summary>
    public static void Play(XContext context, string result)
    {
        var user = context.user!;
        var ui = context.uiSys;
        switch (result)
        {
            case Settlement:
                // The run's last wave is won: the settlement pays and the chapter is passed.
                context.world.reset();
                ui.open<UIFightPanel>();
                user.waveCount = 4;
                context.world.winCount = 3;
                context.world._settlement(true, true, user.ApplyNextChapter);
                break;
            case Chest:
                ui.open<UIShopPanel>().ChestLeftBtnMethod();
                break;
            case Claim:
                ui.open<UIChapterRewardPanel>().ClaimRward();
                break;
            default:
                throw new ArgumentException("no result " + result);
        }
    }

    /// <summary>Everything a result may change, as one line: items, chapter progress, chest and milestone counters.</summary>
    public static string Signature(UserModel user)
    {
        var items = string.Join(",", (user.itemInfo.itemList ?? new()).Where(i => i.id != (int)SpecialItems.Power).OrderBy(i => i.id).Select(i => $"{i.id}:{i.number}"));
        var rewards = user.chapterRewardModel;
        var claimed = string.Join(",", (rewards.rewardHasClaimed ?? new()).Where(c => c.Value).Select(c => c.Key).OrderBy(c => c));
        return $"items {items} | chapter {user.chapterId} passed {string.Join(",", user.passedChapterIds ?? new())} | " +
               $"chests {user.shopClaimInfo.chestVideoLCounts}/{user.shopClaimInfo.chestVideoRCounts} | milestone {rewards.currentRewardChapterId} claimed {claimed}";
    }

    /// <summary>A chapter that costs power, for the runs the resume test cuts short.</summary>
    public const int RunChapter = 1009;

    /// <summary>The player of <see cref="Prepare"/> at a chapter that costs power; the home screen is loaded.</summary>
    public static void PrepareRun(XContext context)
    {
        Prepare(context);
        var user = context.user!;
        user.chapterId = user.previousChapterId = RunChapter;
        user.passedChapterIds = Enumerable.Range(1001, RunChapter - 1001).ToList();
        user.chapterRewardModel.unlockHeroPlayAniState![RunChapter] = true;
        user.saveAll();
    }

    /// <summary>Takes the first card of every offer until the settlement opens (true) or <paramref name="stop"/> says so (false).</summary>
    public static bool PlayRun(XContext context, Action step, Func<bool> stop)
    {
        var ui = context.uiSys;
        for (int frame = 0; frame < 60 * 60 * 30; frame++)
        {
            if (ui.isShown<UIFightSettlement>()) return true;
            if (stop()) return false;
            if (ui.isShown<UICardPanel>() && ui.get<UICardPanel>() is { isClick: false } cards) cards.Choose(0);
            step();
        }
        throw new InvalidOperationException("the run did not end in half an hour of game time");
    }

    /// <summary>Confirms the settlement (declining a retry) and tells how the run went and what it left.</summary>
    public static string FinishRun(XContext context, Action step)
    {
        var user = context.user!;
        for (int i = 0; i < 60; i++) step();
        string log = user.waveDataWinOrLoseLog ?? "";
        context.uiSys.get<UIFightSettlement>()!.confirmButton!.onClick.Invoke();
        step();
        return $"waves {log} | power {user.itemInfo.power} | {Signature(user)}".TrimEnd();
    }
}
