// Generated from the columns of Config/RewardGroupData. Data and the reading of its columns; behaviour lives in RewardGroupData.
namespace Wavewarden;

public abstract class RewardGroupDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int rewardType { get => _rewardType; set => _rewardType = value; }
    public int rewardId { get => _rewardId; set => _rewardId = value; }

    private int _id;
    private int _rewardType;
    private int _rewardId;

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, rewardType int, rewardId int";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (RewardGroupDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._rewardType);
            case 2: return ColumnReader.Read(in value, ref r._rewardId);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
