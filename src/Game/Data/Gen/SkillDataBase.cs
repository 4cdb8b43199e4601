// Generated from the columns of Config/SkillData. Data and the reading of its columns; behaviour lives in SkillData.
namespace Wavewarden;

public abstract class SkillDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public string? icon { get => _icon; set => _icon = value; }
    public string? Name { get => _Name; set => _Name = value; }
    public string? Desc { get => _Desc; set => _Desc = value; }
    public int isnormalattack { get => _isnormalattack; set => _isnormalattack = value; }
    public int Target { get => _Target; set => _Target = value; }
    public int Type { get => _Type; set => _Type = value; }
    public int Effectid { get => _Effectid; set => _Effectid = value; }
    public int Order { get => _Order; set => _Order = value; }
    public string? AnimName { get => _AnimName; set => _AnimName = value; }
    public float Distance { get => _Distance; set => _Distance = value; }
    public int intervalType { get => _intervalType; set => _intervalType = value; }
    public float interval { get => _interval; set => _interval = value; }
    public int isImmediate { get => _isImmediate; set => _isImmediate = value; }
    public int isSearch { get => _isSearch; set => _isSearch = value; }
    public float ColdDownTime { get => _ColdDownTime; set => _ColdDownTime = value; }

    private int _id;
    private string? _icon;
    private string? _Name;
    private string? _Desc;
    private int _isnormalattack;
    private int _Target;
    private int _Type;
    private int _Effectid;
    private int _Order;
    private string? _AnimName;
    private float _Distance;
    private int _intervalType;
    private float _interval;
    private int _isImmediate;
    private int _isSearch;
    private float _ColdDownTime;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("icon", typeof(string)),
        new("Name", typeof(string)),
        new("Desc", typeof(string)),
        new("isnormalattack", typeof(int)),
        new("Target", typeof(int)),
        new("Type", typeof(int)),
        new("Effectid", typeof(int)),
        new("Order", typeof(int)),
        new("AnimName", typeof(string)),
        new("Distance", typeof(float)),
        new("intervalType", typeof(int)),
        new("interval", typeof(float)),
        new("isImmediate", typeof(int)),
        new("isSearch", typeof(int)),
        new("ColdDownTime", typeof(float)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (SkillDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._icon = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._Name = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._Desc = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._isnormalattack = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._Target = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._Type = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._Effectid = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._Order = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._AnimName = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._Distance = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._intervalType = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._interval = read; return problem; }
            case 13: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._isImmediate = read; return problem; }
            case 14: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._isSearch = read; return problem; }
            case 15: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._ColdDownTime = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
