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

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("itemid", typeof(string[])),
        new("num", typeof(string[])),
        new("rate", typeof(string[])),
        new("times", typeof(string[])),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (RewardDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out string[]? read); if (problem is null) r._itemid = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string[]? read); if (problem is null) r._num = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string[]? read); if (problem is null) r._rate = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out string[]? read); if (problem is null) r._times = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
