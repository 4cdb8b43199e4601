namespace Wavewarden;

/// <summary>Units of one hero quality row within a kind.</summary>
public sealed class SpawnHeroQualityInfo
{
    public int heroQualityId;
    public int count;

    public SpawnHeroQualityInfo(int heroQualityId, int count)
    {
        this.heroQualityId = heroQualityId;
        this.count = count;
    }
}

/// <summary>One kind of unit in the battle: how many, its quality level, its job number (which orders the grid rows) and, for heroes, the counts per quality row.</summary>
public sealed class ActorInfo
{
    public int count;
    public int level;
    public int jobName;
    public List<SpawnHeroQualityInfo> heroQualitys = new();
}
