// Generated from the columns of Config/MonsterWaveData. Data and the reading of its columns; behaviour lives in MonsterWaveData.
namespace Wavewarden;

/// <summary>
/// Stores one row of the MonsterWaveData table: a monster id with the life, attack, movement and
/// skill numbers given for it. SetColumn receives a position counted along Columns, finds the field
/// for it and passes that field by reference to ColumnReader, whose message or null goes straight
/// back to the caller. The properties expose the same fields, so a row is complete once a caller
/// has gone through the positions 0 to 10.
/// </summary>
public abstract class MonsterWaveDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    /// <summary>
    /// Kept apart from the row's own id, so several rows with different ids can carry the same
    /// monsterId. It is a plain number here, and no lookup takes place.
    /// </summary>
    public int monsterId { get => _monsterId; set => _monsterId = value; }
    public int maxLife { get => _maxLife; set => _maxLife = value; }
    public int attackPower { get => _attackPower; set => _attackPower = value; }
    public float attackRange { get => _attackRange; set => _attackRange = value; }
    public float moveSpeed { get => _moveSpeed; set => _moveSpeed = value; }
    public float attackSpeed { get => _attackSpeed; set => _attackSpeed = value; }
    public int attackType { get => _attackType; set => _attackType = value; }
    public float patrolRange { get => _patrolRange; set => _patrolRange = value; }
    public int mp { get => _mp; set => _mp = value; }
    /// <summary>
    /// Null, rather than an empty array, on a record that has had no value stored.
    /// </summary>
    public int[]? SkillId { get => _SkillId; set => _SkillId = value; }

    private int _id;
    private int _monsterId;
    private int _maxLife;
    private int _attackPower;
    private float _attackRange;
    private float _moveSpeed;
    private float _attackSpeed;
    private int _attackType;
    private float _patrolRange;
    private int _mp;
    private int[]? _SkillId;

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, monsterId int, maxLife int, attackPower int, attackRange float, moveSpeed float, attackSpeed float, attackType int, patrolRange float, mp int, SkillId int[]";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        // A null record passes this cast and fails in the switch, when the first field is touched.
        var r = (MonsterWaveDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._monsterId);
            case 2: return ColumnReader.Read(in value, ref r._maxLife);
            case 3: return ColumnReader.Read(in value, ref r._attackPower);
            // Columns lists attackRange as float where the four columns before it are int; the
            // field type must agree, as it decides which conversion runs.
            case 4: return ColumnReader.Read(in value, ref r._attackRange);
            case 5: return ColumnReader.Read(in value, ref r._moveSpeed);
            case 6: return ColumnReader.Read(in value, ref r._attackSpeed);
            case 7: return ColumnReader.Read(in value, ref r._attackType);
            case 8: return ColumnReader.Read(in value, ref r._patrolRange);
            case 9: return ColumnReader.Read(in value, ref r._mp);
            case 10: return ColumnReader.Read(in value, ref r._SkillId);
            // Throwing keeps a position with no field from being mistaken for a successful read,
            // which returns null.
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
