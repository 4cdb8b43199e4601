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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, name str, resName str, iconName str, DamageIcon str, rarity int, desc str, jobName str, UnlockChapter int";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (HeroDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._name);
            case 2: return ColumnReader.Read(in value, ref r._resName);
            case 3: return ColumnReader.Read(in value, ref r._iconName);
            case 4: return ColumnReader.Read(in value, ref r._DamageIcon);
            case 5: return ColumnReader.Read(in value, ref r._rarity);
            case 6: return ColumnReader.Read(in value, ref r._desc);
            case 7: return ColumnReader.Read(in value, ref r._jobName);
            case 8: return ColumnReader.Read(in value, ref r._UnlockChapter);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
