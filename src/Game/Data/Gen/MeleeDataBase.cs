// Generated from the columns of Config/MeleeData. Data and the reading of its columns; behaviour lives in MeleeData.
namespace Wavewarden;

public abstract class MeleeDataBase : DataBase
{
    public int id { get; set; }
    public string? StartSound { get; set; }
    public int MoveType { get; set; }
    public float MoveStartTime { get; set; }
    public float Moverange { get; set; }
    public float Movetime { get; set; }
    public float DamageStartTime { get; set; }
    public float DamageRange { get; set; }
    public int DamageNumber { get; set; }
    public float Damage { get; set; }
    public int[]? DamageType { get; set; }
    public string? HitEffects { get; set; }
    public string? HitSound { get; set; }
    public int HitBuff { get; set; }
    public bool isKillSelf { get; set; }
    public float knockback { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (MeleeDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.StartSound = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.MoveType = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.MoveStartTime = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.Moverange = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.Movetime = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.DamageStartTime = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.DamageRange = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.DamageNumber = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.Damage = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.DamageType = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.HitEffects = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.HitSound = read; return problem; }
            case 13: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.HitBuff = read; return problem; }
            case 14: { var problem = ColumnReader.Read(value, out bool read); if (problem is null) r.isKillSelf = read; return problem; }
            case 15: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.knockback = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
