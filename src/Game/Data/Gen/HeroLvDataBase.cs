// Generated from the columns of Config/HeroLvData. Data and the reading of its columns; behaviour lives in HeroLvData.
namespace Wavewarden;

public abstract class HeroLvDataBase : DataBase
{
    public int id { get; set; }
    public int level { get; set; }
    public int heroId { get; set; }
    public int needItemID { get; set; }
    public int upgradeNeedItemCount { get; set; }
    public int upgradeDiamandCost { get; set; }
    public string? heroName { get; set; }
    public virtual int maxLife { get; set; }
    public virtual int attackPower { get; set; }
    public float attackRange { get; set; }
    public float moveSpeed { get; set; }
    public float attackSpeed { get; set; }
    public int mp { get; set; }
    public int attackType { get; set; }
    public int order { get; set; }
    public int BuffId { get; set; }
    public int[]? herocards { get; set; }
    public int[]? SkillId { get; set; }
    public float patrolRange { get; set; }
    public int upgradeCost { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (HeroLvDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.level = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.heroId = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.needItemID = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.upgradeNeedItemCount = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.upgradeDiamandCost = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.heroName = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.maxLife = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.attackPower = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.attackRange = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.moveSpeed = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.attackSpeed = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.mp = read; return problem; }
            case 13: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.attackType = read; return problem; }
            case 14: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.order = read; return problem; }
            case 15: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.BuffId = read; return problem; }
            case 16: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.herocards = read; return problem; }
            case 17: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.SkillId = read; return problem; }
            case 18: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.patrolRange = read; return problem; }
            case 19: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.upgradeCost = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
