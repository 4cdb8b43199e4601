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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, powerMax int, powerClaimInterval int, levelCostPower int, heroAppearSpeed float, ADGetPowerMaxCount int, ResetADGetPowerInterval int, ADGetPowerValue int";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (GlobalDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._powerMax);
            case 2: return ColumnReader.Read(in value, ref r._powerClaimInterval);
            case 3: return ColumnReader.Read(in value, ref r._levelCostPower);
            case 4: return ColumnReader.Read(in value, ref r._heroAppearSpeed);
            case 5: return ColumnReader.Read(in value, ref r._ADGetPowerMaxCount);
            case 6: return ColumnReader.Read(in value, ref r._ResetADGetPowerInterval);
            case 7: return ColumnReader.Read(in value, ref r._ADGetPowerValue);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
