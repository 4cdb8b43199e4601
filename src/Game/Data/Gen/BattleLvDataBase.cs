// Generated from the columns of Config/BattleLvData. Data and the reading of its columns; behaviour lives in BattleLvData.
namespace Wavewarden;

public abstract class BattleLvDataBase : DataBase
{
    public int level { get => _level; set => _level = value; }
    public int exp { get => _exp; set => _exp = value; }
    public int weight1 { get => _weight1; set => _weight1 = value; }
    public int weight2 { get => _weight2; set => _weight2 = value; }
    public int weight3 { get => _weight3; set => _weight3 = value; }
    public int weight4 { get => _weight4; set => _weight4 = value; }

    private int _level;
    private int _exp;
    private int _weight1;
    private int _weight2;
    private int _weight3;
    private int _weight4;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("level", typeof(int)),
        new("exp", typeof(int)),
        new("weight1", typeof(int)),
        new("weight2", typeof(int)),
        new("weight3", typeof(int)),
        new("weight4", typeof(int)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (BattleLvDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._level = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._exp = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weight1 = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weight2 = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weight3 = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weight4 = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
