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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, level int, name str, iconName str, heroID int";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (ItemDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._level);
            case 2: return ColumnReader.Read(in value, ref r._name);
            case 3: return ColumnReader.Read(in value, ref r._iconName);
            case 4: return ColumnReader.Read(in value, ref r._heroID);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
