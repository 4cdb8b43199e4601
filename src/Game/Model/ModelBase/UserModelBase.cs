namespace Wavewarden;

/// <summary>The saved part of the user: chapter progress, switches, counters and play time (__UserModel.json).</summary>
public abstract class UserModelBase : ModelBase
{
    [Persist] public int uid;
    [Persist] public int chapterId;
    [Persist] public int previousChapterId;
    [Persist] public List<int>? passedChapterIds;
    [Persist] public bool isFinishAllChapter;
    [Persist] public int waveCount;
    [Persist] public int waveDataId;
    [Persist] public int waveDataIndex;
    [Persist] public string? waveDataWinOrLoseLog;
    [Persist] public int loseCount;
    [Persist] public bool isFirstShowTutorial;
    [Persist] public int tutorialChooseCardCount;
    [Persist] public int adGetPowerCount;
    [Persist] public bool isMuteMusic;
    [Persist] public bool isMuteAudio;
    [Persist] public bool isInGaming;
    [Persist] public int chapterWaveIndexSave;
    [Persist] public int fightCount;
    [Persist] public int gameDuration;
    [Persist] public int currentPassCount;
    [Persist] public int bi_WaveRefreshCount;
    [Persist] public int bi_produceOperate;
    [Persist] public int thisWaveADRefreshCount;
    [Persist] public int ivCount;
    // The daily challenge: the last date its reward was paid (yyyy-MM-dd; a date not after it pays
    // nothing, so a clock set back pays no second time) and the best result of the day.
    [Persist] public string? dailyPaidDate;
    [Persist] public string? dailyBestDate;
    [Persist] public int dailyBestHearts;
    [Persist] public int dailyBestWaves;
    [Persist] public int dailyBestDamage;
}
