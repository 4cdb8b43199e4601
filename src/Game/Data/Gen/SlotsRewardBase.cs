// Generated from the columns of Config/SlotsReward. Data and the reading of its columns; behaviour lives in SlotsReward.
namespace Wavewarden;

public abstract class SlotsRewardBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int sameCount { get => _sameCount; set => _sameCount = value; }
    public string? slotType { get => _slotType; set => _slotType = value; }
    public int param { get => _param; set => _param = value; }

    private int _id;
    private int _sameCount;
    private string? _slotType;
    private int _param;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("sameCount", typeof(int)),
        new("slotType", typeof(string)),
        new("param", typeof(int)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (SlotsRewardBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._sameCount = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._slotType = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._param = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
