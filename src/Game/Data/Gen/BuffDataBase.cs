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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "Id int, Time float, Type int, effectId int, Count float";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (BuffDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._Id);
            case 1: return ColumnReader.Read(in value, ref r._Time);
            case 2: return ColumnReader.Read(in value, ref r._Type);
            case 3: return ColumnReader.Read(in value, ref r._effectId);
            case 4: return ColumnReader.Read(in value, ref r._Count);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
