// Generated from the columns of Config/MonsterWaveData. Data and the reading of its columns; behaviour lives in MonsterWaveData.
namespace Wavewarden;

public abstract class MonsterWaveDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int monsterId { get => _monsterId; set => _monsterId = value; }
    public int maxLife { get => _maxLife; set => _maxLife = value; }
    public int attackPower { get => _attackPower; set => _attackPower = value; }
    public float attackRange { get => _attackRange; set => _attackRange = value; }
    public float moveSpeed { get => _moveSpeed; set => _moveSpeed = value; }
    public float attackSpeed { get => _attackSpeed; set => _attackSpeed = value; }
    public int attackType { get => _attackType; set => _attackType = value; }
    public float patrolRange { get => _patrolRange; set => _patrolRange = value; }
    public int mp { get => _mp; set => _mp = value; }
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

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("monsterId", typeof(int)),
        new("maxLife", typeof(int)),
        new("attackPower", typeof(int)),
        new("attackRange", typeof(float)),
        new("moveSpeed", typeof(float)),
        new("attackSpeed", typeof(float)),
        new("attackType", typeof(int)),
        new("patrolRange", typeof(float)),
        new("mp", typeof(int)),
        new("SkillId", typeof(int[])),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (MonsterWaveDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._monsterId = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._maxLife = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._attackPower = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._attackRange = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._moveSpeed = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._attackSpeed = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._attackType = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._patrolRange = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._mp = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._SkillId = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
