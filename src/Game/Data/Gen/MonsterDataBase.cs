// Generated from the columns of Config/MonsterData. Data and the reading of its columns; behaviour lives in MonsterData.
namespace Wavewarden;

public abstract class MonsterDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public string? name { get => _name; set => _name = value; }
    public string? resName { get => _resName; set => _resName = value; }
    public string? iconName { get => _iconName; set => _iconName = value; }
    public bool isBoss { get => _isBoss; set => _isBoss = value; }
    public string? jobName { get => _jobName; set => _jobName = value; }

    private int _id;
    private string? _name;
    private string? _resName;
    private string? _iconName;
    private bool _isBoss;
    private string? _jobName;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("name", typeof(string)),
        new("resName", typeof(string)),
        new("iconName", typeof(string)),
        new("isBoss", typeof(bool)),
        new("jobName", typeof(string)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (MonsterDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._name = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._resName = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._iconName = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out bool read); if (problem is null) r._isBoss = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._jobName = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
