namespace Wavewarden;

// Chapter progress, hero upgrades and the daily shop reset: the operations that read the tables.
public sealed partial class UserModel
{
    public ChapterData? chapterData => context.dataSys.chapterDatas.TryGetValue(chapterId, out var row) ? row : null;

    public bool hasPassed => passedChapterIds is { Count: > 0 } passed && passed.Contains(chapterId);

    public WaveData waveData => RequireChapter().waveList[waveIndex];

    public WaveData? nextWaveData
    {
        get
        {
            var waves = RequireChapter().waveList;
            return waveIndex + 1 < waves.Count ? waves[waveIndex + 1] : null;
        }
    }

    public bool hasHeroToUpgrade => _heroInfo.heroList.Exists(h => canUpgradeHero(h.id));

    private ChapterData RequireChapter() =>
        chapterData ?? throw new InvalidOperationException($"ChapterData has no chapter {chapterId}");

    /// <summary>After the last wave of a chapter is won: on to the next chapter, or done with all of them.</summary>
    public void ApplyNextChapter()
    {
        previousChapterId = chapterId;
        if (passedChapterIds is not null && !passedChapterIds.Contains(chapterId)) passedChapterIds.Add(chapterId);
        if (context.dataSys.chapterDatas.ContainsKey(chapterId + 1)) chapterId += 1;
        else isFinishAllChapter = true;
        waveCount = 1;
        save();
    }

    /// <summary>Advances one wave, or one chapter after the last wave, from the won wave.</summary>
    public void applyWave()
    {
        if (winWaveIndex < 0 || winWaveIndex != waveIndex) return;
        if (chapterData is { } chapter && winWaveIndex + 1 < chapter.waveList.Count)
        {
            waveIndex = winWaveIndex + 1;
        }
        else
        {
            var chapters = context.dataSys.chapterDatas.Values;
            int at = -1;
            for (int i = 0; i < chapters.Count; i++)
                if (chapters[i].id == chapterId) { at = i; break; }
            if (at < 0)
            {
                Log.Error("没找到章节数据");
                return;
            }
            if (at + 1 < chapters.Count)
            {
                if (passedChapterIds is not null && !passedChapterIds.Contains(chapterId)) passedChapterIds.Add(chapterId);
                waveIndex = 0;
                chapterId = chapters[at + 1].id;
            }
            else
            {
                EventCenter.Fire(EventCenterType.AllChapterComplete);
            }
            save();
        }
        winWaveIndex = -1;
    }

    public void GoToAimChapterAndLevel(int chapterID, int levelIndex)
    {
        chapterId = chapterID;
        waveIndex = levelIndex;
        applyWave();
    }

    public void GoToNextCharpter()
    {
        if (context.dataSys.chapterDatas.ContainsKey(chapterId + 1)) chapterId += 1;
        else isFinishAllChapter = true;
        EventCenter.Fire(EventCenterType.PlayChangeChpaterNameAni);
        save();
        winWaveIndex = -1;
    }

    public void GoToPreviousCharpter()
    {
        if (context.dataSys.chapterDatas.ContainsKey(chapterId - 1)) chapterId -= 1;
        isFinishAllChapter = false;
        EventCenter.Fire(EventCenterType.PlayChangeChpaterNameAni);
        save();
        winWaveIndex = -1;
    }

    public string GetCurrentChapterWaveName() => string.Format("{0}-{1}", RequireChapter().chapterIndex + 1, waveCount);

    /// <summary>Whether gold, diamonds and the material cover the hero's next level.</summary>
    public bool canUpgradeHero(int heroId)
    {
        var hero = _heroInfo.heroList.Find(h => h.id == heroId);
        if (hero is null || hero.isMaxLevel) return false;
        var cost = hero.lvData;
        var items = _itemInfo;
        if (items.gold < cost.upgradeCost || items.diamond < cost.upgradeDiamandCost) return false;
        return cost.upgradeNeedItemCount <= 0 || items.getItemCount(cost.needItemID) >= cost.upgradeNeedItemCount;
    }

    /// <summary>Pays for and raises the hero's level (the screen checks the price first; gold stops at 0).</summary>
    public void upgradeHero(int heroId)
    {
        var hero = _heroInfo.heroList.Find(h => h.id == heroId);
        // Past the top level there is no row to read the hero's values from.
        if (hero is null || hero.isMaxLevel) return;
        var cost = hero.lvData;
        var items = _itemInfo;
        items.gold = Math.Max(0, items.gold - cost.upgradeCost);
        if (cost.needItemID != 0) items.removeItems(cost.needItemID, cost.upgradeNeedItemCount);
        if (cost.upgradeDiamandCost > 0) items.diamond -= cost.upgradeDiamandCost;
        hero.level += 1;
        _heroInfo.save();
        items.save();
        chapterRewardModel.save();
    }

    /// <summary>The first shop visit of a calendar day resets the shop counters and the ad refills of power.</summary>
    public bool CheckNeedRefreshShop()
    {
        var now = WallClock.Now;
        if (_shopClaimInfo.previousRefreshTime.Date >= now.Date) return false;
        adGetPowerCount = 0;
        _shopClaimInfo.ResetParamenters();
        _shopClaimInfo.previousRefreshTime = now;
        _shopClaimInfo.save();
        return true;
    }
}
