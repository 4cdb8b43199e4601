// Generated from the columns of Config/BuffData. Data and the reading of its columns; behaviour lives in BuffData.
namespace Wavewarden;

public abstract class BuffDataBase : DataBase
{
    public int Id { get => _Id; set => _Id = value; }
    public float Time { get => _Time; set => _Time = value; }
    public int Type { get => _Type; set => _Type = value; }
    public int effectId { get => _effectId; set => _effectId = value; }
    public float Count { get => _Count; set => _Count = value; }

    private int _Id;
    private float _Time;
    private int _Type;
    private int _effectId;
    private float _Count;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("Id", typeof(int)),
        new("Time", typeof(float)),
        new("Type", typeof(int)),
        new("effectId", typeof(int)),
        new("Count", typeof(float)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (BuffDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._Id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._Time = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._Type = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._effectId = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._Count = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
