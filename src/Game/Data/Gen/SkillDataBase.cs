// Generated from the columns of Config/SkillData. Data and the reading of its columns; behaviour lives in SkillData.
namespace Wavewarden;

/// <summary>
/// Models one row of the SkillData table: display texts, targeting and type numbers, and timing
/// values. Table data enters through SetColumn, which uses the position in Columns to pick a
/// private field and has ColumnReader convert the value into it; the caller gets null or a
/// description of the problem. Later reads go through the properties over the same fields. A new
/// column needs a field, a property, an entry in Columns and a case with the same position.
/// </summary>
public abstract class SkillDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public string? icon { get => _icon; set => _icon = value; }
    public string? Name { get => _Name; set => _Name = value; }
    public string? Desc { get => _Desc; set => _Desc = value; }
    /// <summary>
    /// An int despite reading like a flag, as are isImmediate and isSearch. Callers must compare it
    /// with a number, and values other than 0 and 1 are stored unchanged.
    /// </summary>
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

    /// <summary>
    /// Field order follows Columns, which makes a position easy to check by counting from 0:
    /// _AnimName is the tenth field, so its case is 9.
    /// </summary>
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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, icon str, Name str, Desc str, isnormalattack int, Target int, Type int, Effectid int, Order int, AnimName str, Distance float, intervalType int, interval float, isImmediate int, isSearch int, ColdDownTime float";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        // Rejects a record of an unrelated type with an exception, not with the returned message,
        // which is kept for problems in the value.
        var r = (SkillDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._icon);
            case 2: return ColumnReader.Read(in value, ref r._Name);
            case 3: return ColumnReader.Read(in value, ref r._Desc);
            // Positions 4 to 8 are five ints in succession. Exchanging two of them would still
            // compile and read without complaint, but put, say, Target's number in Type.
            case 4: return ColumnReader.Read(in value, ref r._isnormalattack);
            case 5: return ColumnReader.Read(in value, ref r._Target);
            case 6: return ColumnReader.Read(in value, ref r._Type);
            case 7: return ColumnReader.Read(in value, ref r._Effectid);
            case 8: return ColumnReader.Read(in value, ref r._Order);
            case 9: return ColumnReader.Read(in value, ref r._AnimName);
            case 10: return ColumnReader.Read(in value, ref r._Distance);
            case 11: return ColumnReader.Read(in value, ref r._intervalType);
            case 12: return ColumnReader.Read(in value, ref r._interval);
            // The int field selects the int conversion, in line with "isImmediate int" in Columns;
            // changing the field to bool means changing that entry as well.
            case 13: return ColumnReader.Read(in value, ref r._isImmediate);
            case 14: return ColumnReader.Read(in value, ref r._isSearch);
            case 15: return ColumnReader.Read(in value, ref r._ColdDownTime);
            // Covers positions below 0 or above 15, so a mismatch between the caller's count and
            // this switch stops at once.
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
