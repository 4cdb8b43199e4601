// Generated from the columns of Config/HeroLevelBuff. Data and the reading of its columns; behaviour lives in HeroLevelBuff.
namespace Wavewarden;

public abstract class HeroLevelBuffBase : DataBase
{
    public int Id { get => _Id; set => _Id = value; }
    public int Level { get => _Level; set => _Level = value; }
    public string? Desc { get => _Desc; set => _Desc = value; }
    public int type { get => _type; set => _type = value; }
    public int[]? paramInt1 { get => _paramInt1; set => _paramInt1 = value; }
    public int paramInt2 { get => _paramInt2; set => _paramInt2 = value; }

    private int _Id;
    private int _Level;
    private string? _Desc;
    private int _type;
    private int[]? _paramInt1;
    private int _paramInt2;

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "Id int, Level int, Desc str, type int, paramInt1 int[], paramInt2 int";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (HeroLevelBuffBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._Id);
            case 1: return ColumnReader.Read(in value, ref r._Level);
            case 2: return ColumnReader.Read(in value, ref r._Desc);
            case 3: return ColumnReader.Read(in value, ref r._type);
            case 4: return ColumnReader.Read(in value, ref r._paramInt1);
            case 5: return ColumnReader.Read(in value, ref r._paramInt2);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
