// Generated from the columns of Config/MeleeData. Data and the reading of its columns; behaviour lives in MeleeData.
namespace Wavewarden;

/// <summary>
/// Carries one row of the MeleeData table, with its timing, movement, damage and hit columns, and
/// converts raw table values into it. SetColumn maps a zero-based position in Columns to a private
/// field, and ColumnReader does the conversion and reports a problem as text. The public properties
/// read and write the same fields with no check or conversion, so a value set later by other code
/// replaces the one from the table. Inserting a column shifts the number of those after it, in
/// Columns and in the switch alike.
/// </summary>
public abstract class MeleeDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public string? StartSound { get => _StartSound; set => _StartSound = value; }
    public int MoveType { get => _MoveType; set => _MoveType = value; }
    public float MoveStartTime { get => _MoveStartTime; set => _MoveStartTime = value; }
    public float Moverange { get => _Moverange; set => _Moverange = value; }
    public float Movetime { get => _Movetime; set => _Movetime = value; }
    public float DamageStartTime { get => _DamageStartTime; set => _DamageStartTime = value; }
    public float DamageRange { get => _DamageRange; set => _DamageRange = value; }
    public int DamageNumber { get => _DamageNumber; set => _DamageNumber = value; }
    public float Damage { get => _Damage; set => _Damage = value; }
    /// <summary>
    /// An array, so one row can list several numbers; null when nothing has been stored, which
    /// readers must allow for before looping.
    /// </summary>
    public int[]? DamageType { get => _DamageType; set => _DamageType = value; }
    public string? HitEffects { get => _HitEffects; set => _HitEffects = value; }
    public string? HitSound { get => _HitSound; set => _HitSound = value; }
    public int HitBuff { get => _HitBuff; set => _HitBuff = value; }
    public bool isKillSelf { get => _isKillSelf; set => _isKillSelf = value; }
    public float knockback { get => _knockback; set => _knockback = value; }

    /// <summary>
    /// Private, so a derived class also goes through the properties; SetColumn reaches the fields
    /// directly because a property cannot be passed by ref.
    /// </summary>
    private int _id;
    private string? _StartSound;
    private int _MoveType;
    private float _MoveStartTime;
    private float _Moverange;
    private float _Movetime;
    private float _DamageStartTime;
    private float _DamageRange;
    private int _DamageNumber;
    private float _Damage;
    private int[]? _DamageType;
    private string? _HitEffects;
    private string? _HitSound;
    private int _HitBuff;
    private bool _isKillSelf;
    private float _knockback;

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, StartSound str, MoveType int, MoveStartTime float, Moverange float, Movetime float, DamageStartTime float, DamageRange float, DamageNumber int, Damage float, DamageType int[], HitEffects str, HitSound str, HitBuff int, isKillSelf bool, knockback float";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        // Static method, so the row to fill arrives as an argument. It must be an instance of a
        // class derived from this one, otherwise the cast throws.
        var r = (MeleeDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._StartSound);
            case 2: return ColumnReader.Read(in value, ref r._MoveType);
            // Positions 3 to 7 are all floats, so the compiler would not notice two of them being
            // swapped; the value for Moverange (4) would then silently appear as Movetime (5).
            case 3: return ColumnReader.Read(in value, ref r._MoveStartTime);
            case 4: return ColumnReader.Read(in value, ref r._Moverange);
            case 5: return ColumnReader.Read(in value, ref r._Movetime);
            case 6: return ColumnReader.Read(in value, ref r._DamageStartTime);
            case 7: return ColumnReader.Read(in value, ref r._DamageRange);
            case 8: return ColumnReader.Read(in value, ref r._DamageNumber);
            case 9: return ColumnReader.Read(in value, ref r._Damage);
            case 10: return ColumnReader.Read(in value, ref r._DamageType);
            case 11: return ColumnReader.Read(in value, ref r._HitEffects);
            case 12: return ColumnReader.Read(in value, ref r._HitSound);
            case 13: return ColumnReader.Read(in value, ref r._HitBuff);
            // The one bool column of this table: the bool field makes the compiler choose the bool
            // overload, in step with "isKillSelf bool" in Columns.
            case 14: return ColumnReader.Read(in value, ref r._isKillSelf);
            case 15: return ColumnReader.Read(in value, ref r._knockback);
            // Reached for a negative position or one from 16 up, since the sixteen columns are
            // numbered 0 to 15.
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
