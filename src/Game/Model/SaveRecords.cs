namespace Wavewarden;

/// <summary>A grid cell inside the battle snapshot.</summary>
public sealed class SaveFightBlockInfo
{
    public int _index;
    public int _status;
    public string? _heroBlockGuid;

    private SaveFightBlockInfo() { }

    public SaveFightBlockInfo(int index, int status, string? heroBlockGuid)
    {
        _index = index;
        _status = status;
        _heroBlockGuid = heroBlockGuid;
    }
}

/// <summary>A placed hero block inside the battle snapshot.</summary>
public sealed class SaveHeroBlockInfo
{
    public int _id;
    public int terID;
    public int _level;
    public float posX;
    public float posY;
    public float posZ;
    public string? guid;
    public List<int>? hasBlockIndexs = new();
}

/// <summary>A block waiting outside the grid, inside the battle snapshot.</summary>
public sealed class OutlistTerInfo
{
    public int heroQualityDataId;
    public bool isAd;
    public bool isWhiteBlock;
    public int terID;
}

/// <summary>A count of one row (a hero quality, a monster kind) inside the battle snapshot.</summary>
public sealed class SaveFieldCount
{
    public int id;
    public int count;
}

/// <summary>One hero kind on the field at a wave start: its level, job number and counts per quality row.</summary>
public sealed class SaveFieldHeroKind
{
    public int heroId;
    public int level;
    public int jobName;
    public List<SaveFieldCount>? qualities = new();
}

/// <summary>One monster on the field at a wave start: the monster-wave row it was made from and its slot.</summary>
public sealed class SaveFieldMonster
{
    public int waveId;
    public int slotX;
    public int slotY;
}
