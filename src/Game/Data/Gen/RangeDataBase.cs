// Generated from the columns of Config/RangeData. Data and the reading of its columns; behaviour lives in RangeData.
namespace Wavewarden;

/// <summary>
/// Represents one row of the RangeData table, whose columns cover a shot's start, flight, hit and
/// explosion, and fills it from raw values. SetColumn is the entry point for table data: the
/// position chooses a private field, and ColumnReader converts the value into it and returns what
/// was wrong, or null. Code that uses the row reads the properties, which are direct views of those
/// fields. With 22 columns, several of them neighbours of the same type, the order in Columns and
/// in the switch has to be kept in step by hand or by the generator.
/// </summary>
public abstract class RangeDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public string? Resource { get => _Resource; set => _Resource = value; }
    public float StartTime { get => _StartTime; set => _StartTime = value; }
    public string? StartEffects { get => _StartEffects; set => _StartEffects = value; }
    public string? StartSound { get => _StartSound; set => _StartSound = value; }
    public string? HitEffects { get => _HitEffects; set => _HitEffects = value; }
    public string? HitSound { get => _HitSound; set => _HitSound = value; }
    /// <summary>
    /// Stored as given: the setter applies no lower bound, so zero and negative counts pass through
    /// to whoever reads the property.
    /// </summary>
    public int atkBulletCount { get => _atkBulletCount; set => _atkBulletCount = value; }
    public float atkFireInterval { get => _atkFireInterval; set => _atkFireInterval = value; }
    public float Speed { get => _Speed; set => _Speed = value; }
    public int Penetration { get => _Penetration; set => _Penetration = value; }
    public float Damage { get => _Damage; set => _Damage = value; }
    /// <summary>
    /// The direct-hit list, separate from BoomDamageTyple; the two are filled from positions 12 and
    /// 21 and share no array through this code's own properties or fields.
    /// </summary>
    public int[]? DamageType { get => _DamageType; set => _DamageType = value; }
    public float Range { get => _Range; set => _Range = value; }
    public int HitBuff { get => _HitBuff; set => _HitBuff = value; }
    public int BoomType { get => _BoomType; set => _BoomType = value; }
    public string? BoomEffect { get => _BoomEffect; set => _BoomEffect = value; }
    public string? BoomSound { get => _BoomSound; set => _BoomSound = value; }
    public string? BoomHitEffect { get => _BoomHitEffect; set => _BoomHitEffect = value; }
    public float BoomRange { get => _BoomRange; set => _BoomRange = value; }
    public float BoomDamage { get => _BoomDamage; set => _BoomDamage = value; }
    /// <summary>
    /// The spelling is the same in the property, the field and the Columns text; a rename in one
    /// place would leave the column name and the member apart.
    /// </summary>
    public int[]? BoomDamageTyple { get => _BoomDamageTyple; set => _BoomDamageTyple = value; }

    /// <summary>
    /// Until SetColumn or a setter runs, numbers are 0 and strings and arrays are null, so an
    /// unfilled column looks the same as one holding those values.
    /// </summary>
    private int _id;
    private string? _Resource;
    private float _StartTime;
    private string? _StartEffects;
    private string? _StartSound;
    private string? _HitEffects;
    private string? _HitSound;
    private int _atkBulletCount;
    private float _atkFireInterval;
    private float _Speed;
    private int _Penetration;
    private float _Damage;
    private int[]? _DamageType;
    private float _Range;
    private int _HitBuff;
    private int _BoomType;
    private string? _BoomEffect;
    private string? _BoomSound;
    private string? _BoomHitEffect;
    private float _BoomRange;
    private float _BoomDamage;
    private int[]? _BoomDamageTyple;

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, Resource str, StartTime float, StartEffects str, StartSound str, HitEffects str, HitSound str, atkBulletCount int, atkFireInterval float, Speed float, Penetration int, Damage float, DamageType int[], Range float, HitBuff int, BoomType int, BoomEffect str, BoomSound str, BoomHitEffect str, BoomRange float, BoomDamage float, BoomDamageTyple int[]";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        // One cast up front gives access to the private fields for all the cases below; a record
        // of another table's type stops here before anything is written.
        var r = (RangeDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._Resource);
            case 2: return ColumnReader.Read(in value, ref r._StartTime);
            // Positions 3 to 6 are all strings, so a mix-up among them compiles and shows only as
            // the wrong effect or sound name in a property.
            case 3: return ColumnReader.Read(in value, ref r._StartEffects);
            case 4: return ColumnReader.Read(in value, ref r._StartSound);
            case 5: return ColumnReader.Read(in value, ref r._HitEffects);
            case 6: return ColumnReader.Read(in value, ref r._HitSound);
            case 7: return ColumnReader.Read(in value, ref r._atkBulletCount);
            case 8: return ColumnReader.Read(in value, ref r._atkFireInterval);
            case 9: return ColumnReader.Read(in value, ref r._Speed);
            case 10: return ColumnReader.Read(in value, ref r._Penetration);
            case 11: return ColumnReader.Read(in value, ref r._Damage);
            // Worked example: counting from id as 0, DamageType is the thirteenth entry of
            // Columns, hence case 12, and its kind int[] matches the field.
            case 12: return ColumnReader.Read(in value, ref r._DamageType);
            case 13: return ColumnReader.Read(in value, ref r._Range);
            case 14: return ColumnReader.Read(in value, ref r._HitBuff);
            case 15: return ColumnReader.Read(in value, ref r._BoomType);
            case 16: return ColumnReader.Read(in value, ref r._BoomEffect);
            case 17: return ColumnReader.Read(in value, ref r._BoomSound);
            case 18: return ColumnReader.Read(in value, ref r._BoomHitEffect);
            // The explosion's own range and damage follow at 19 and 20, distinct from Damage at 11
            // and Range at 13.
            case 19: return ColumnReader.Read(in value, ref r._BoomRange);
            case 20: return ColumnReader.Read(in value, ref r._BoomDamage);
            case 21: return ColumnReader.Read(in value, ref r._BoomDamageTyple);
            // The last valid position is 21. A column added to Columns without a case here ends in
            // this exception when its position is passed in.
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
