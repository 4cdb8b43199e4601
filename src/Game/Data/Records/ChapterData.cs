namespace Wavewarden;

public class ChapterData : ChapterDataBase
{
    private List<WaveData>? _waveList;
    private RewardData? _firstPassReward;
    private RewardData? _waveReward;

    /// <summary>The chapter's wave records in wave-table order (not by wave number); kept after the first read.</summary>
    public List<WaveData> waveList => _waveList ??= context.dataSys.waveDatas.Values.Where(w => w.chapterId == id).ToList();

    public bool isLastWave(int waveIndex) => waveList.Count == waveIndex + 1;

    public RewardData firstPassReward => _firstPassReward ??= context.dataSys.getRewardById(firstPassRewardId);

    public RewardData waveReward => _waveReward ??= context.dataSys.getRewardById(waveRewardId);

    /// <summary>The bonus for this many losses: none for a negative count, the last entry past the end.</summary>
    public float LoseIncreasePercent(int count)
    {
        if (count < 0) return 0;
        if (loseCountHelper is not { Length: > 0 } helper)
            throw new InvalidOperationException($"ChapterData {id}: loseCountHelper needs at least one entry");
        return count < helper.Length ? helper[count] : helper[^1];
    }

    public string IconPath => "UI/Icon/Chapters/" + Icon;
}
