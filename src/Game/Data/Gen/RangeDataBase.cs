// Generated from the columns of Config/RangeData. Data and the reading of its columns; behaviour lives in RangeData.
namespace Wavewarden;

public abstract class RangeDataBase : DataBase
{
    public int id { get; set; }
    public string? Resource { get; set; }
    public float StartTime { get; set; }
    public string? StartEffects { get; set; }
    public string? StartSound { get; set; }
    public string? HitEffects { get; set; }
    public string? HitSound { get; set; }
    public int atkBulletCount { get; set; }
    public float atkFireInterval { get; set; }
    public float Speed { get; set; }
    public int Penetration { get; set; }
    public float Damage { get; set; }
    public int[]? DamageType { get; set; }
    public float Range { get; set; }
    public int HitBuff { get; set; }
    public int BoomType { get; set; }
    public string? BoomEffect { get; set; }
    public string? BoomSound { get; set; }
    public string? BoomHitEffect { get; set; }
    public float BoomRange { get; set; }
    public float BoomDamage { get; set; }
    public int[]? BoomDamageTyple { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (RangeDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.Resource = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.StartTime = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.StartEffects = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.StartSound = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.HitEffects = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.HitSound = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.atkBulletCount = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.atkFireInterval = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.Speed = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.Penetration = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.Damage = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.DamageType = read; return problem; }
            case 13: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.Range = read; return problem; }
            case 14: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.HitBuff = read; return problem; }
            case 15: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.BoomType = read; return problem; }
            case 16: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.BoomEffect = read; return problem; }
            case 17: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.BoomSound = read; return problem; }
            case 18: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.BoomHitEffect = read; return problem; }
            case 19: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.BoomRange = read; return problem; }
            case 20: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.BoomDamage = read; return problem; }
            case 21: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.BoomDamageTyple = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
