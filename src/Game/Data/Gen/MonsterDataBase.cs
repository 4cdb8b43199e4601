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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, name str, resName str, iconName str, isBoss bool, jobName str";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (MonsterDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._name);
            case 2: return ColumnReader.Read(in value, ref r._resName);
            case 3: return ColumnReader.Read(in value, ref r._iconName);
            case 4: return ColumnReader.Read(in value, ref r._isBoss);
            case 5: return ColumnReader.Read(in value, ref r._jobName);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
