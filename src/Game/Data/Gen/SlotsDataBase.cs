// Generated from the columns of Config/SlotsData. Data and the reading of its columns; behaviour lives in SlotsData.
namespace Wavewarden;

public abstract class SlotsDataBase : DataBase
{
    public int id { get; set; }
    public int level { get; set; }
    public virtual int weight3 { get; set; }
    public virtual int weight4 { get; set; }
    public virtual int weight5 { get; set; }
    public virtual int weight6 { get; set; }
    public virtual int weight33 { get; set; }
    public virtual int weightHero { get; set; }
    public virtual int weightCard { get; set; }
    public virtual int weightCoin { get; set; }
    public int refreshCount { get; set; }
    public int[]? noEmptyCount { get; set; }
    public int[]? noEmptyCountWeight { get; set; }
    public float[]? noEmptyADPercent { get; set; }
    public float noEmptyBlockIncreaseOrMerage { get; set; }
    public int[]? hasEmptyCount { get; set; }
    public int[]? hasEmptyCountWeight { get; set; }
    public float[]? hasEmptyADPercent { get; set; }
    public float hasEmptyBlockIncreaseOrMerage { get; set; }
    public float hasEmptyIsAdBlockPercent { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (SlotsDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.level = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weight3 = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weight4 = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weight5 = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weight6 = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weight33 = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weightHero = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weightCard = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weightCoin = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.refreshCount = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.noEmptyCount = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.noEmptyCountWeight = read; return problem; }
            case 13: { var problem = ColumnReader.Read(value, out float[]? read); if (problem is null) r.noEmptyADPercent = read; return problem; }
            case 14: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.noEmptyBlockIncreaseOrMerage = read; return problem; }
            case 15: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.hasEmptyCount = read; return problem; }
            case 16: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.hasEmptyCountWeight = read; return problem; }
            case 17: { var problem = ColumnReader.Read(value, out float[]? read); if (problem is null) r.hasEmptyADPercent = read; return problem; }
            case 18: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.hasEmptyBlockIncreaseOrMerage = read; return problem; }
            case 19: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.hasEmptyIsAdBlockPercent = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
