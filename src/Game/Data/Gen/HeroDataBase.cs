// Generated from the columns of Config/HeroData. Data and the reading of its columns; behaviour lives in HeroData.
namespace Wavewarden;

public abstract class HeroDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public string? name { get => _name; set => _name = value; }
    public string? resName { get => _resName; set => _resName = value; }
    public string? iconName { get => _iconName; set => _iconName = value; }
    public string? DamageIcon { get => _DamageIcon; set => _DamageIcon = value; }
    public int rarity { get => _rarity; set => _rarity = value; }
    public string? desc { get => _desc; set => _desc = value; }
    public string? jobName { get => _jobName; set => _jobName = value; }
    public int UnlockChapter { get => _UnlockChapter; set => _UnlockChapter = value; }

    private int _id;
    private string? _name;
    private string? _resName;
    private string? _iconName;
    private string? _DamageIcon;
    private int _rarity;
    private string? _desc;
    private string? _jobName;
    private int _UnlockChapter;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("name", typeof(string)),
        new("resName", typeof(string)),
        new("iconName", typeof(string)),
        new("DamageIcon", typeof(string)),
        new("rarity", typeof(int)),
        new("desc", typeof(string)),
        new("jobName", typeof(string)),
        new("UnlockChapter", typeof(int)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (HeroDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._name = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._resName = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._iconName = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._DamageIcon = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._rarity = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._desc = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._jobName = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._UnlockChapter = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
