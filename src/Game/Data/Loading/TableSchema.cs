namespace Wavewarden;

/// <summary>
/// The shape of one configuration table: the columns are the public settable properties of the
/// record's generated base, in declaration order, as the base lists them (no reflection at start).
/// The content tool writes the tables from this and the loader checks them against it, so there
/// is one schema.
/// </summary>
public sealed class TableSchema
{
    private TableSchema(string name, Type recordType, string keyColumn, ColumnSetter setColumn, string columns)
    {
        this.name = name;
        this.setColumn = setColumn;
        this.recordType = recordType;
        this.keyColumn = keyColumn;
        this.columns = TableColumn.List(columns);
        file = TableReader.ResourceFolder + name + ".json";
    }

    public string name { get; }
    public Type recordType { get; }
    public string keyColumn { get; }
    public IReadOnlyList<TableColumn> columns { get; }

    /// <summary>The table's place in <see cref="all"/>.</summary>
    public int index { get; private set; }

    /// <summary>Matches a record's JSON keys to these columns; made at the table's first read.</summary>
    internal RecordBinder binder => _binder ??= new RecordBinder(this);
    private RecordBinder? _binder;

    /// <summary>Reads a value into a record's column, by the column's place in <see cref="columns"/>: the generated base's own code, no reflection.</summary>
    internal ColumnSetter setColumn { get; }

    /// <summary>The table's file relative to the content folder.</summary>
    public string file { get; }

    /// <summary>Every table, in load order.</summary>
    public static readonly IReadOnlyList<TableSchema> all = Numbered(new[]
    {
        new TableSchema("BattleLvData", typeof(BattleLvData), "level", BattleLvDataBase.SetColumn, BattleLvDataBase.Columns),
        new TableSchema("CardData", typeof(CardData), "id", CardDataBase.SetColumn, CardDataBase.Columns),
        new TableSchema("ChapterData", typeof(ChapterData), "id", ChapterDataBase.SetColumn, ChapterDataBase.Columns),
        new TableSchema("GlobalData", typeof(GlobalData), "id", GlobalDataBase.SetColumn, GlobalDataBase.Columns),
        new TableSchema("HeroData", typeof(HeroData), "id", HeroDataBase.SetColumn, HeroDataBase.Columns),
        new TableSchema("HeroLvData", typeof(HeroLvData), "id", HeroLvDataBase.SetColumn, HeroLvDataBase.Columns),
        new TableSchema("HeroQualityData", typeof(HeroQualityData), "id", HeroQualityDataBase.SetColumn, HeroQualityDataBase.Columns),
        new TableSchema("ItemData", typeof(ItemData), "id", ItemDataBase.SetColumn, ItemDataBase.Columns),
        new TableSchema("MonsterData", typeof(MonsterData), "id", MonsterDataBase.SetColumn, MonsterDataBase.Columns),
        new TableSchema("MonsterWaveData", typeof(MonsterWaveData), "id", MonsterWaveDataBase.SetColumn, MonsterWaveDataBase.Columns),
        new TableSchema("RewardGroupData", typeof(RewardGroupData), "id", RewardGroupDataBase.SetColumn, RewardGroupDataBase.Columns),
        new TableSchema("RewardData", typeof(RewardData), "id", RewardDataBase.SetColumn, RewardDataBase.Columns),
        new TableSchema("SkillData", typeof(SkillData), "id", SkillDataBase.SetColumn, SkillDataBase.Columns),
        new TableSchema("SlotsData", typeof(SlotsData), "id", SlotsDataBase.SetColumn, SlotsDataBase.Columns),
        new TableSchema("SlotsReward", typeof(SlotsReward), "id", SlotsRewardBase.SetColumn, SlotsRewardBase.Columns),
        new TableSchema("TetrominoData", typeof(TetrominoData), "id", TetrominoDataBase.SetColumn, TetrominoDataBase.Columns),
        new TableSchema("UIData", typeof(UIData), "name", UIDataBase.SetColumn, UIDataBase.Columns),
        new TableSchema("WaveData", typeof(WaveData), "id", WaveDataBase.SetColumn, WaveDataBase.Columns),
        new TableSchema("MeleeData", typeof(MeleeData), "id", MeleeDataBase.SetColumn, MeleeDataBase.Columns),
        new TableSchema("RangeData", typeof(RangeData), "id", RangeDataBase.SetColumn, RangeDataBase.Columns),
        new TableSchema("HeroLevelBuff", typeof(HeroLevelBuff), "Id", HeroLevelBuffBase.SetColumn, HeroLevelBuffBase.Columns),
        new TableSchema("BuffData", typeof(BuffData), "Id", BuffDataBase.SetColumn, BuffDataBase.Columns),
        new TableSchema("ShopData", typeof(ShopData), "id", ShopDataBase.SetColumn, ShopDataBase.Columns),
        new TableSchema("ShopItemData", typeof(ShopItemData), "id", ShopItemDataBase.SetColumn, ShopItemDataBase.Columns),
        new TableSchema("CardGroupData", typeof(CardGroupData), "id", CardGroupDataBase.SetColumn, CardGroupDataBase.Columns),
        new TableSchema("AttributeData", typeof(AttributeData), "id", AttributeDataBase.SetColumn, AttributeDataBase.Columns),
        new TableSchema("FirstWaveRandom", typeof(FirstWaveRandom), "id", FirstWaveRandomBase.SetColumn, FirstWaveRandomBase.Columns),
    });

    private static TableSchema[] Numbered(TableSchema[] tables)
    {
        for (int i = 0; i < tables.Length; i++) tables[i].index = i;
        return tables;
    }

    /// <summary>The table whose records are <paramref name="recordType"/>.</summary>
    public static TableSchema Of(Type recordType)
    {
        for (int i = 0; i < all.Count; i++)
            if (all[i].recordType == recordType) return all[i];
        throw new ArgumentException($"{recordType.Name} is the record of no table");
    }

    public static TableSchema Named(string name)
    {
        for (int i = 0; i < all.Count; i++)
            if (all[i].name == name) return all[i];
        throw new ArgumentException($"there is no table {name}");
    }
}

/// <summary>Reads a JSON value into one column of a record; what was wrong, or none (then nothing is set).</summary>
internal delegate string? ColumnSetter(DataBase record, int column, in TableValue value);

/// <summary>One column: its name (the JSON key) and the record's property type (its kind).</summary>
public sealed record TableColumn(string name, Type type)
{
    /// <summary>The columns of a list such as "id int, name str, weights float[]" (names and <see cref="kind"/>s).</summary>
    public static TableColumn[] List(string columns)
    {
        var names = columns.Split(", ");
        var list = new TableColumn[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            int space = names[i].IndexOf(' ');
            list[i] = new TableColumn(names[i][..space], TypeOf(names[i][(space + 1)..]));
        }
        return list;
    }

    private static Type TypeOf(string kind) => kind switch
    {
        "int" => typeof(int),
        "float" => typeof(float),
        "bool" => typeof(bool),
        "str" => typeof(string),
        "int[]" => typeof(int[]),
        "float[]" => typeof(float[]),
        "str[]" => typeof(string[]),
        _ => throw new ArgumentException($"no column kind {kind}", nameof(kind)),
    };

    /// <summary>The kind as the content documentation names it: int, float, bool, str, or an array of one.</summary>
    public string kind => type.IsArray ? KindOf(type.GetElementType()!) + "[]" : KindOf(type);

    private static string KindOf(Type t) =>
        t == typeof(int) ? "int" : t == typeof(float) ? "float" : t == typeof(bool) ? "bool" : t == typeof(string) ? "str" : t.Name;
}
