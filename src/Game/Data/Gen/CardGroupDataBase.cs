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

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("cardGroup", typeof(int[])),
        new("weight", typeof(int)),
        new("maxRandomCount", typeof(int)),
        new("heroID", typeof(int)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (CardGroupDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._cardGroup = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weight = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._maxRandomCount = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._heroID = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
