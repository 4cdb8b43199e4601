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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, sameCount int, slotType str, param int";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (SlotsRewardBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._sameCount);
            case 2: return ColumnReader.Read(in value, ref r._slotType);
            case 3: return ColumnReader.Read(in value, ref r._param);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
