// Generated from the columns of Config/MonsterWaveData. Data and the reading of its columns; behaviour lives in MonsterWaveData.
namespace Wavewarden;

public abstract class MonsterWaveDataBase : DataBase
{
    public int id { get; set; }
    public int monsterId { get; set; }
    public int maxLife { get; set; }
    public int attackPower { get; set; }
    public float attackRange { get; set; }
    public float moveSpeed { get; set; }
    public float attackSpeed { get; set; }
    public int attackType { get; set; }
    public float patrolRange { get; set; }
    public int mp { get; set; }
    public int[]? SkillId { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (MonsterWaveDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.monsterId = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.maxLife = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.attackPower = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.attackRange = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.moveSpeed = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.attackSpeed = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.attackType = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.patrolRange = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.mp = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.SkillId = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
