// Generated from the columns of Config/SkillData. Data and the reading of its columns; behaviour lives in SkillData.
namespace Wavewarden;

public abstract class SkillDataBase : DataBase
{
    public int id { get; set; }
    public string? icon { get; set; }
    public string? Name { get; set; }
    public string? Desc { get; set; }
    public int isnormalattack { get; set; }
    public int Target { get; set; }
    public int Type { get; set; }
    public int Effectid { get; set; }
    public int Order { get; set; }
    public string? AnimName { get; set; }
    public float Distance { get; set; }
    public int intervalType { get; set; }
    public float interval { get; set; }
    public int isImmediate { get; set; }
    public int isSearch { get; set; }
    public float ColdDownTime { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (SkillDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.icon = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.Name = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.Desc = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.isnormalattack = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.Target = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.Type = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.Effectid = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.Order = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.AnimName = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.Distance = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.intervalType = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.interval = read; return problem; }
            case 13: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.isImmediate = read; return problem; }
            case 14: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.isSearch = read; return problem; }
            case 15: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.ColdDownTime = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
