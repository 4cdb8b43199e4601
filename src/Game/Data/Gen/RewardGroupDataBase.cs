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

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("rewardType", typeof(int)),
        new("rewardId", typeof(int)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (RewardGroupDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._rewardType = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._rewardId = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
