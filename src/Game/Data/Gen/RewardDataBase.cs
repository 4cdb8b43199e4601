// Generated from the columns of Config/RewardData. Data and the reading of its columns; behaviour lives in RewardData.
namespace Wavewarden;

public abstract class RewardDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public string[]? itemid { get => _itemid; set => _itemid = value; }
    public string[]? num { get => _num; set => _num = value; }
    public string[]? rate { get => _rate; set => _rate = value; }
    public string[]? times { get => _times; set => _times = value; }

    private int _id;
    private string[]? _itemid;
    private string[]? _num;
    private string[]? _rate;
    private string[]? _times;

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, itemid str[], num str[], rate str[], times str[]";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (RewardDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._itemid);
            case 2: return ColumnReader.Read(in value, ref r._num);
            case 3: return ColumnReader.Read(in value, ref r._rate);
            case 4: return ColumnReader.Read(in value, ref r._times);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
