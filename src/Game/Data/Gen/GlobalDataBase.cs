// Generated from the columns of Config/GlobalData. Data and the reading of its columns; behaviour lives in GlobalData.
namespace Wavewarden;

public abstract class GlobalDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int powerMax { get => _powerMax; set => _powerMax = value; }
    public int powerClaimInterval { get => _powerClaimInterval; set => _powerClaimInterval = value; }
    public int levelCostPower { get => _levelCostPower; set => _levelCostPower = value; }
    public float heroAppearSpeed { get => _heroAppearSpeed; set => _heroAppearSpeed = value; }
    public int ADGetPowerMaxCount { get => _ADGetPowerMaxCount; set => _ADGetPowerMaxCount = value; }
    public int ResetADGetPowerInterval { get => _ResetADGetPowerInterval; set => _ResetADGetPowerInterval = value; }
    public int ADGetPowerValue { get => _ADGetPowerValue; set => _ADGetPowerValue = value; }

    private int _id;
    private int _powerMax;
    private int _powerClaimInterval;
    private int _levelCostPower;
    private float _heroAppearSpeed;
    private int _ADGetPowerMaxCount;
    private int _ResetADGetPowerInterval;
    private int _ADGetPowerValue;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("powerMax", typeof(int)),
        new("powerClaimInterval", typeof(int)),
        new("levelCostPower", typeof(int)),
        new("heroAppearSpeed", typeof(float)),
        new("ADGetPowerMaxCount", typeof(int)),
        new("ResetADGetPowerInterval", typeof(int)),
        new("ADGetPowerValue", typeof(int)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (GlobalDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._powerMax = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._powerClaimInterval = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._levelCostPower = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._heroAppearSpeed = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._ADGetPowerMaxCount = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._ResetADGetPowerInterval = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._ADGetPowerValue = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
