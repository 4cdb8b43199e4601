// Generated from the columns of Config/SlotsData. Data and the reading of its columns; behaviour lives in SlotsData.
namespace Wavewarden;

public abstract class SlotsDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int level { get => _level; set => _level = value; }
    public virtual int weight3 { get => _weight3; set => _weight3 = value; }
    public virtual int weight4 { get => _weight4; set => _weight4 = value; }
    public virtual int weight5 { get => _weight5; set => _weight5 = value; }
    public virtual int weight6 { get => _weight6; set => _weight6 = value; }
    public virtual int weight33 { get => _weight33; set => _weight33 = value; }
    public virtual int weightHero { get => _weightHero; set => _weightHero = value; }
    public virtual int weightCard { get => _weightCard; set => _weightCard = value; }
    public virtual int weightCoin { get => _weightCoin; set => _weightCoin = value; }
    public int refreshCount { get => _refreshCount; set => _refreshCount = value; }
    public int[]? noEmptyCount { get => _noEmptyCount; set => _noEmptyCount = value; }
    public int[]? noEmptyCountWeight { get => _noEmptyCountWeight; set => _noEmptyCountWeight = value; }
    public float[]? noEmptyADPercent { get => _noEmptyADPercent; set => _noEmptyADPercent = value; }
    public float noEmptyBlockIncreaseOrMerage { get => _noEmptyBlockIncreaseOrMerage; set => _noEmptyBlockIncreaseOrMerage = value; }
    public int[]? hasEmptyCount { get => _hasEmptyCount; set => _hasEmptyCount = value; }
    public int[]? hasEmptyCountWeight { get => _hasEmptyCountWeight; set => _hasEmptyCountWeight = value; }
    public float[]? hasEmptyADPercent { get => _hasEmptyADPercent; set => _hasEmptyADPercent = value; }
    public float hasEmptyBlockIncreaseOrMerage { get => _hasEmptyBlockIncreaseOrMerage; set => _hasEmptyBlockIncreaseOrMerage = value; }
    public float hasEmptyIsAdBlockPercent { get => _hasEmptyIsAdBlockPercent; set => _hasEmptyIsAdBlockPercent = value; }

    private int _id;
    private int _level;
    private int _weight3;
    private int _weight4;
    private int _weight5;
    private int _weight6;
    private int _weight33;
    private int _weightHero;
    private int _weightCard;
    private int _weightCoin;
    private int _refreshCount;
    private int[]? _noEmptyCount;
    private int[]? _noEmptyCountWeight;
    private float[]? _noEmptyADPercent;
    private float _noEmptyBlockIncreaseOrMerage;
    private int[]? _hasEmptyCount;
    private int[]? _hasEmptyCountWeight;
    private float[]? _hasEmptyADPercent;
    private float _hasEmptyBlockIncreaseOrMerage;
    private float _hasEmptyIsAdBlockPercent;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("level", typeof(int)),
        new("weight3", typeof(int)),
        new("weight4", typeof(int)),
        new("weight5", typeof(int)),
        new("weight6", typeof(int)),
        new("weight33", typeof(int)),
        new("weightHero", typeof(int)),
        new("weightCard", typeof(int)),
        new("weightCoin", typeof(int)),
        new("refreshCount", typeof(int)),
        new("noEmptyCount", typeof(int[])),
        new("noEmptyCountWeight", typeof(int[])),
        new("noEmptyADPercent", typeof(float[])),
        new("noEmptyBlockIncreaseOrMerage", typeof(float)),
        new("hasEmptyCount", typeof(int[])),
        new("hasEmptyCountWeight", typeof(int[])),
        new("hasEmptyADPercent", typeof(float[])),
        new("hasEmptyBlockIncreaseOrMerage", typeof(float)),
        new("hasEmptyIsAdBlockPercent", typeof(float)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (SlotsDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._level = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weight3 = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weight4 = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weight5 = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weight6 = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weight33 = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weightHero = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weightCard = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weightCoin = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._refreshCount = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._noEmptyCount = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._noEmptyCountWeight = read; return problem; }
            case 13: { var problem = ColumnReader.Read(value, out float[]? read); if (problem is null) r._noEmptyADPercent = read; return problem; }
            case 14: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._noEmptyBlockIncreaseOrMerage = read; return problem; }
            case 15: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._hasEmptyCount = read; return problem; }
            case 16: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._hasEmptyCountWeight = read; return problem; }
            case 17: { var problem = ColumnReader.Read(value, out float[]? read); if (problem is null) r._hasEmptyADPercent = read; return problem; }
            case 18: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._hasEmptyBlockIncreaseOrMerage = read; return problem; }
            case 19: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._hasEmptyIsAdBlockPercent = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
