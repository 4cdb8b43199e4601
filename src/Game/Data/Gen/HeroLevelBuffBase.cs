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

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("Id", typeof(int)),
        new("Level", typeof(int)),
        new("Desc", typeof(string)),
        new("type", typeof(int)),
        new("paramInt1", typeof(int[])),
        new("paramInt2", typeof(int)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (HeroLevelBuffBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._Id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._Level = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._Desc = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._type = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._paramInt1 = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._paramInt2 = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
