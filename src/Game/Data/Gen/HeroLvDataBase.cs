// Generated from the columns of Config/HeroLvData. Data and the reading of its columns; behaviour lives in HeroLvData.
namespace Wavewarden;

/// <summary>
/// Holds one row of the HeroLvData table: the figures for a hero at a level, with upgrade costs,
/// combat values and links to buffs, cards and skills. SetColumn fills the twenty private fields by
/// column number, 0 to 19, in the order that Columns states, and the properties read and write
/// those same fields. Two properties are virtual, so what a caller reads may differ from what the
/// table supplied. DataSystemBase stores the records in heroLvDatas, keyed by id.
/// </summary>
public abstract class HeroLvDataBase : DataBase
{
    /// <summary>
    /// The table key. heroId and level are ordinary columns, so finding a hero's record for a given
    /// level needs its id or a search over the table.
    /// </summary>
    public int id { get => _id; set => _id = value; }
    public int level { get => _level; set => _level = value; }
    public int heroId { get => _heroId; set => _heroId = value; }
    public int needItemID { get => _needItemID; set => _needItemID = value; }
    public int upgradeNeedItemCount { get => _upgradeNeedItemCount; set => _upgradeNeedItemCount = value; }
    public int upgradeDiamandCost { get => _upgradeDiamandCost; set => _upgradeDiamandCost = value; }
    public string? heroName { get => _heroName; set => _heroName = value; }
    /// <summary>
    /// Virtual, as is attackPower, so a derived record can adjust the figure it reports. The
    /// backing field is private, so an override reaches the table's value through base.maxLife.
    /// </summary>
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
    /// <summary>
    /// Keeps the value as read from the table. An override that changes the reported figure leaves
    /// this one untouched unless it calls the base setter.
    /// </summary>
    private int _maxLife;
    private int _attackPower;
    private float _attackRange;
    private float _moveSpeed;
    private float _attackSpeed;
    private int _mp;
    private int _attackType;
    private int _order;
    private int _BuffId;
    /// <summary>
    /// This and _SkillId are lists, while _BuffId is a single number. Both arrays are null until
    /// read or assigned, so loops over them must allow for that.
    /// </summary>
    private int[]? _herocards;
    private int[]? _SkillId;
    private float _patrolRange;
    private int _upgradeCost;

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, level int, heroId int, needItemID int, upgradeNeedItemCount int, upgradeDiamandCost int, heroName str, maxLife int, attackPower int, attackRange float, moveSpeed float, attackSpeed float, mp int, attackType int, order int, BuffId int, herocards int[], SkillId int[], patrolRange float, upgradeCost int";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        // The cast lets the private fields be reached from a static method. It throws for a record
        // of another table.
        var r = (HeroLvDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._level);
            case 2: return ColumnReader.Read(in value, ref r._heroId);
            case 3: return ColumnReader.Read(in value, ref r._needItemID);
            case 4: return ColumnReader.Read(in value, ref r._upgradeNeedItemCount);
            case 5: return ColumnReader.Read(in value, ref r._upgradeDiamandCost);
            case 6: return ColumnReader.Read(in value, ref r._heroName);
            // Writes the field and not the virtual property, so overrides of maxLife or
            // attackPower do not run during loading and cannot alter the stored value.
            case 7: return ColumnReader.Read(in value, ref r._maxLife);
            case 8: return ColumnReader.Read(in value, ref r._attackPower);
            case 9: return ColumnReader.Read(in value, ref r._attackRange);
            case 10: return ColumnReader.Read(in value, ref r._moveSpeed);
            case 11: return ColumnReader.Read(in value, ref r._attackSpeed);
            case 12: return ColumnReader.Read(in value, ref r._mp);
            case 13: return ColumnReader.Read(in value, ref r._attackType);
            case 14: return ColumnReader.Read(in value, ref r._order);
            case 15: return ColumnReader.Read(in value, ref r._BuffId);
            case 16: return ColumnReader.Read(in value, ref r._herocards);
            case 17: return ColumnReader.Read(in value, ref r._SkillId);
            case 18: return ColumnReader.Read(in value, ref r._patrolRange);
            // upgradeCost sits last, far from upgradeDiamandCost at 5. They are separate columns,
            // and reading one does not set the other.
            case 19: return ColumnReader.Read(in value, ref r._upgradeCost);
            // Catches 20 and above and negative numbers, which would mean the caller's column
            // count no longer agrees with Columns.
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
