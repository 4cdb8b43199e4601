// Generated from the columns of Config/CardGroupData. Data and the reading of its columns; behaviour lives in CardGroupData.
namespace Wavewarden;

public abstract class CardGroupDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int[]? cardGroup { get => _cardGroup; set => _cardGroup = value; }
    public int weight { get => _weight; set => _weight = value; }
    public int maxRandomCount { get => _maxRandomCount; set => _maxRandomCount = value; }
    public int heroID { get => _heroID; set => _heroID = value; }

    private int _id;
    private int[]? _cardGroup;
    private int _weight;
    private int _maxRandomCount;
    private int _heroID;

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, cardGroup int[], weight int, maxRandomCount int, heroID int";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (CardGroupDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._cardGroup);
            case 2: return ColumnReader.Read(in value, ref r._weight);
            case 3: return ColumnReader.Read(in value, ref r._maxRandomCount);
            case 4: return ColumnReader.Read(in value, ref r._heroID);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
