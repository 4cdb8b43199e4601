// Generated from the columns of Config/ItemData. Data and the reading of its columns; behaviour lives in ItemData.
namespace Wavewarden;

public abstract class ItemDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int level { get => _level; set => _level = value; }
    public string? name { get => _name; set => _name = value; }
    public string? iconName { get => _iconName; set => _iconName = value; }
    public int heroID { get => _heroID; set => _heroID = value; }

    private int _id;
    private int _level;
    private string? _name;
    private string? _iconName;
    private int _heroID;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("level", typeof(int)),
        new("name", typeof(string)),
        new("iconName", typeof(string)),
        new("heroID", typeof(int)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (ItemDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._level = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._name = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._iconName = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._heroID = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
