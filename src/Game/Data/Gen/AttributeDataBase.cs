// Generated from the columns of Config/AttributeData. Data and the reading of its columns; behaviour lives in AttributeData.
namespace Wavewarden;

public abstract class AttributeDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int addFixedMoney { get => _addFixedMoney; set => _addFixedMoney = value; }
    public int waveEndAddFixedMoney { get => _waveEndAddFixedMoney; set => _waveEndAddFixedMoney = value; }
    public float waveEndIncreasePercent { get => _waveEndIncreasePercent; set => _waveEndIncreasePercent = value; }
    public float expIncreasePercent { get => _expIncreasePercent; set => _expIncreasePercent = value; }
    public float atkIncreasePercent { get => _atkIncreasePercent; set => _atkIncreasePercent = value; }
    public float atkRangePercent { get => _atkRangePercent; set => _atkRangePercent = value; }
    public float atkDistanceIncreasePercent { get => _atkDistanceIncreasePercent; set => _atkDistanceIncreasePercent = value; }
    public float atkSpeedIncreasePercent { get => _atkSpeedIncreasePercent; set => _atkSpeedIncreasePercent = value; }
    public float addHealthPercent { get => _addHealthPercent; set => _addHealthPercent = value; }
    public float reduceDamagePercent { get => _reduceDamagePercent; set => _reduceDamagePercent = value; }
    public int[]? changeSkill { get => _changeSkill; set => _changeSkill = value; }

    private int _id;
    private int _addFixedMoney;
    private int _waveEndAddFixedMoney;
    private float _waveEndIncreasePercent;
    private float _expIncreasePercent;
    private float _atkIncreasePercent;
    private float _atkRangePercent;
    private float _atkDistanceIncreasePercent;
    private float _atkSpeedIncreasePercent;
    private float _addHealthPercent;
    private float _reduceDamagePercent;
    private int[]? _changeSkill;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("addFixedMoney", typeof(int)),
        new("waveEndAddFixedMoney", typeof(int)),
        new("waveEndIncreasePercent", typeof(float)),
        new("expIncreasePercent", typeof(float)),
        new("atkIncreasePercent", typeof(float)),
        new("atkRangePercent", typeof(float)),
        new("atkDistanceIncreasePercent", typeof(float)),
        new("atkSpeedIncreasePercent", typeof(float)),
        new("addHealthPercent", typeof(float)),
        new("reduceDamagePercent", typeof(float)),
        new("changeSkill", typeof(int[])),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (AttributeDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._addFixedMoney = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._waveEndAddFixedMoney = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._waveEndIncreasePercent = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._expIncreasePercent = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._atkIncreasePercent = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._atkRangePercent = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._atkDistanceIncreasePercent = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._atkSpeedIncreasePercent = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._addHealthPercent = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._reduceDamagePercent = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._changeSkill = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
