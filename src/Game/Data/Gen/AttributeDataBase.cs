// Generated from the columns of Config/AttributeData. Data and the reading of its columns; behaviour lives in AttributeData.
namespace Wavewarden;

/// <summary>
/// Holds one record's column values in private fields behind plain properties. SetColumn fills the
/// fields by column number, so the order in Columns and the case numbers there must change
/// together.
/// </summary>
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
    /// <summary>
    /// Hands out the record's own array, not a copy, so changing an element changes the record for
    /// every holder. It is null until a value is set.
    /// </summary>
    public int[]? changeSkill { get => _changeSkill; set => _changeSkill = value; }

    /// <summary>
    /// The numeric fields start at 0 and stay there when their column is never read. They are
    /// explicit fields because SetColumn passes them by ref, which C# does not allow for a
    /// property.
    /// </summary>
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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, addFixedMoney int, waveEndAddFixedMoney int, waveEndIncreasePercent float, expIncreasePercent float, atkIncreasePercent float, atkRangePercent float, atkDistanceIncreasePercent float, atkSpeedIncreasePercent float, addHealthPercent float, reduceDamagePercent float, changeSkill int[]";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        // A record of any other table makes this cast throw InvalidCastException before a field is
        // touched.
        var r = (AttributeDataBase)record;
        switch (column)
        {
            // Column numbers count from 0 in the order of Columns: waveEndIncreasePercent is the
            // fourth name there, so it is column 3. A column inserted in the middle shifts each
            // later case by one; a missed shift between two columns of the same type would still
            // compile and put values in the wrong field.
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._addFixedMoney);
            case 2: return ColumnReader.Read(in value, ref r._waveEndAddFixedMoney);
            // The type of the ref field decides how the value is read: int for columns 0 to 2,
            // float for 3 to 10 and int[] for 11.
            case 3: return ColumnReader.Read(in value, ref r._waveEndIncreasePercent);
            case 4: return ColumnReader.Read(in value, ref r._expIncreasePercent);
            case 5: return ColumnReader.Read(in value, ref r._atkIncreasePercent);
            case 6: return ColumnReader.Read(in value, ref r._atkRangePercent);
            case 7: return ColumnReader.Read(in value, ref r._atkDistanceIncreasePercent);
            case 8: return ColumnReader.Read(in value, ref r._atkSpeedIncreasePercent);
            case 9: return ColumnReader.Read(in value, ref r._addHealthPercent);
            case 10: return ColumnReader.Read(in value, ref r._reduceDamagePercent);
            case 11: return ColumnReader.Read(in value, ref r._changeSkill);
            // A column number outside 0 to 11 is a caller's error and throws, whereas a problem
            // with the value itself comes back as the returned text.
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
