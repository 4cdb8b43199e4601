// Generated from the columns of Config/HeroLvData. Data and the reading of its columns; behaviour lives in HeroLvData.
namespace Wavewarden;

public abstract class HeroLvDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int level { get => _level; set => _level = value; }
    public int heroId { get => _heroId; set => _heroId = value; }
    public int needItemID { get => _needItemID; set => _needItemID = value; }
    public int upgradeNeedItemCount { get => _upgradeNeedItemCount; set => _upgradeNeedItemCount = value; }
    public int upgradeDiamandCost { get => _upgradeDiamandCost; set => _upgradeDiamandCost = value; }
    public string? heroName { get => _heroName; set => _heroName = value; }
    public virtual int maxLife { get => _maxLife; set => _maxLife = value; }
    public virtual int attackPower { get => _attackPower; set => _attackPower = value; }
    public float attackRange { get => _attackRange; set => _attackRange = value; }
    public float moveSpeed { get => _moveSpeed; set => _moveSpeed = value; }
    public float attackSpeed { get => _attackSpeed; set => _attackSpeed = value; }
    public int mp { get => _mp; set => _mp = value; }
    public int attackType { get => _attackType; set => _attackType = value; }
    public int order { get => _order; set => _order = value; }
    public int BuffId { get => _BuffId; set => _BuffId = value; }
    public int[]? herocards { get => _herocards; set => _herocards = value; }
    public int[]? SkillId { get => _SkillId; set => _SkillId = value; }
    public float patrolRange { get => _patrolRange; set => _patrolRange = value; }
    public int upgradeCost { get => _upgradeCost; set => _upgradeCost = value; }

    private int _id;
    private int _level;
    private int _heroId;
    private int _needItemID;
    private int _upgradeNeedItemCount;
    private int _upgradeDiamandCost;
    private string? _heroName;
    private int _maxLife;
    private int _attackPower;
    private float _attackRange;
    private float _moveSpeed;
    private float _attackSpeed;
    private int _mp;
    private int _attackType;
    private int _order;
    private int _BuffId;
    private int[]? _herocards;
    private int[]? _SkillId;
    private float _patrolRange;
    private int _upgradeCost;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("level", typeof(int)),
        new("heroId", typeof(int)),
        new("needItemID", typeof(int)),
        new("upgradeNeedItemCount", typeof(int)),
        new("upgradeDiamandCost", typeof(int)),
        new("heroName", typeof(string)),
        new("maxLife", typeof(int)),
        new("attackPower", typeof(int)),
        new("attackRange", typeof(float)),
        new("moveSpeed", typeof(float)),
        new("attackSpeed", typeof(float)),
        new("mp", typeof(int)),
        new("attackType", typeof(int)),
        new("order", typeof(int)),
        new("BuffId", typeof(int)),
        new("herocards", typeof(int[])),
        new("SkillId", typeof(int[])),
        new("patrolRange", typeof(float)),
        new("upgradeCost", typeof(int)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (HeroLvDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._level = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._heroId = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._needItemID = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._upgradeNeedItemCount = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._upgradeDiamandCost = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._heroName = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._maxLife = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._attackPower = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._attackRange = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._moveSpeed = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._attackSpeed = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._mp = read; return problem; }
            case 13: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._attackType = read; return problem; }
            case 14: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._order = read; return problem; }
            case 15: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._BuffId = read; return problem; }
            case 16: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._herocards = read; return problem; }
            case 17: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._SkillId = read; return problem; }
            case 18: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._patrolRange = read; return problem; }
            case 19: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._upgradeCost = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
