namespace Wavewarden;

public class WaveData : WaveDataBase
{
    private ChapterData? _chapterData;
    private int _index;

    public ChapterData chapterData => _chapterData ??= context.dataSys.getChapterDataById(chapterId);

    /// <summary>
    /// Position in the chapter's wave list. Only a position above 0 is kept, so the first wave is
    /// looked up again on every read; a record missing from the list reads as the kept value.
    /// </summary>
    public int index
    {
        get
        {
            if (_index > 0) return _index;
            int found = chapterData.waveList.IndexOf(this);
            if (found > 0) _index = found;
            return found >= 0 ? found : _index;
        }
    }

    public List<WaveItemInfo> WaveEnemysInfo()
    {
        var result = new List<WaveItemInfo>();
        if (enemieslVID is null) return result;
        if (spawnCount is null || spawnCount.Length < enemieslVID.Length)
            throw new InvalidOperationException($"WaveData {id}: spawnCount has fewer entries than enemieslVID");
        for (int i = 0; i < enemieslVID.Length; i++) result.Add(new WaveItemInfo(enemieslVID[i], spawnCount[i]));
        return result;
    }
}

/// <summary>One monster entry of a wave: which monster level and how many.</summary>
public sealed class WaveItemInfo
{
    public WaveItemInfo(int monsterLvId, int count) { this.monsterLvId = monsterLvId; this.count = count; }

    public int monsterLvId;
    public int count;
}
