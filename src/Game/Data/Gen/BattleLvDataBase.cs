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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "level int, exp int, weight1 int, weight2 int, weight3 int, weight4 int";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (BattleLvDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._level);
            case 1: return ColumnReader.Read(in value, ref r._exp);
            case 2: return ColumnReader.Read(in value, ref r._weight1);
            case 3: return ColumnReader.Read(in value, ref r._weight2);
            case 4: return ColumnReader.Read(in value, ref r._weight3);
            case 5: return ColumnReader.Read(in value, ref r._weight4);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
