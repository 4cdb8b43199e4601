using System.Reflection;

namespace Wavewarden;

/// <summary>
/// The shape of one configuration table, read from its record type: the columns are the public
/// settable properties of the record's generated base, in declaration order. The content tool
/// writes the tables from this and the loader checks them against it, so there is one schema.
/// </summary>
public sealed class TableSchema
{
    private TableSchema(string name, Type recordType, string keyColumn, ColumnSetter setColumn)
    {
        this.name = name;
        this.setColumn = setColumn;
        this.recordType = recordType;
        this.keyColumn = keyColumn;
        columns = ColumnsOf(recordType);
        file = TableReader.ResourceFolder + name + ".json";
    }

    public string name { get; }
    public Type recordType { get; }
    public string keyColumn { get; }
    public IReadOnlyList<TableColumn> columns { get; }

    /// <summary>Reads a value into a record's column, by the column's place in <see cref="columns"/>: the generated base's own code, no reflection.</summary>
    internal ColumnSetter setColumn { get; }

    /// <summary>The table's file relative to the content folder.</summary>
    public string file { get; }

    /// <summary>Every table, in load order.</summary>
    public static readonly IReadOnlyList<TableSchema> all = new[]
    {
        new TableSchema("BattleLvData", typeof(BattleLvData), "level", BattleLvDataBase.SetColumn),
        new TableSchema("CardData", typeof(CardData), "id", CardDataBase.SetColumn),
        new TableSchema("ChapterData", typeof(ChapterData), "id", ChapterDataBase.SetColumn),
        new TableSchema("GlobalData", typeof(GlobalData), "id", GlobalDataBase.SetColumn),
        new TableSchema("HeroData", typeof(HeroData), "id", HeroDataBase.SetColumn),
        new TableSchema("HeroLvData", typeof(HeroLvData), "id", HeroLvDataBase.SetColumn),
        new TableSchema("HeroQualityData", typeof(HeroQualityData), "id", HeroQualityDataBase.SetColumn),
        new TableSchema("ItemData", typeof(ItemData), "id", ItemDataBase.SetColumn),
        new TableSchema("MonsterData", typeof(MonsterData), "id", MonsterDataBase.SetColumn),
        new TableSchema("MonsterWaveData", typeof(MonsterWaveData), "id", MonsterWaveDataBase.SetColumn),
        new TableSchema("RewardGroupData", typeof(RewardGroupData), "id", RewardGroupDataBase.SetColumn),
        new TableSchema("RewardData", typeof(RewardData), "id", RewardDataBase.SetColumn),
        new TableSchema("SkillData", typeof(SkillData), "id", SkillDataBase.SetColumn),
        new TableSchema("SlotsData", typeof(SlotsData), "id", SlotsDataBase.SetColumn),
        new TableSchema("SlotsReward", typeof(SlotsReward), "id", SlotsRewardBase.SetColumn),
        new TableSchema("TetrominoData", typeof(TetrominoData), "id", TetrominoDataBase.SetColumn),
        new TableSchema("UIData", typeof(UIData), "name", UIDataBase.SetColumn),
        new TableSchema("WaveData", typeof(WaveData), "id", WaveDataBase.SetColumn),
        new TableSchema("MeleeData", typeof(MeleeData), "id", MeleeDataBase.SetColumn),
        new TableSchema("RangeData", typeof(RangeData), "id", RangeDataBase.SetColumn),
        new TableSchema("HeroLevelBuff", typeof(HeroLevelBuff), "Id", HeroLevelBuffBase.SetColumn),
        new TableSchema("BuffData", typeof(BuffData), "Id", BuffDataBase.SetColumn),
        new TableSchema("ShopData", typeof(ShopData), "id", ShopDataBase.SetColumn),
        new TableSchema("ShopItemData", typeof(ShopItemData), "id", ShopItemDataBase.SetColumn),
        new TableSchema("CardGroupData", typeof(CardGroupData), "id", CardGroupDataBase.SetColumn),
        new TableSchema("AttributeData", typeof(AttributeData), "id", AttributeDataBase.SetColumn),
        new TableSchema("FirstWaveRandom", typeof(FirstWaveRandom), "id", FirstWaveRandomBase.SetColumn),
    };

    /// <summary>The table whose records are <paramref name="recordType"/>.</summary>
    public static TableSchema Of(Type recordType) =>
        all.FirstOrDefault(t => t.recordType == recordType) ?? throw new ArgumentException($"{recordType.Name} is the record of no table");

    public static TableSchema Named(string name) =>
        all.FirstOrDefault(t => t.name == name) ?? throw new ArgumentException($"there is no table {name}");

    /// <summary>The generated base is the class right under <see cref="DataBase"/>; only its properties are columns.</summary>
    internal static Type GeneratedBaseOf(Type recordType)
    {
        for (var t = recordType; t is not null; t = t.BaseType)
            if (t.BaseType == typeof(DataBase)) return t;
        throw new ArgumentException($"{recordType.Name} does not derive from a generated table base");
    }

    internal static TableColumn[] ColumnsOf(Type recordType) =>
        GeneratedBaseOf(recordType).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(p => p.SetMethod is { IsPublic: true })
            .OrderBy(p => p.MetadataToken)
            .Select(p => new TableColumn(p.Name, p.PropertyType))
            .ToArray();
}

/// <summary>Reads a JSON value into one column of a record; what was wrong, or none (then nothing is set).</summary>
internal delegate string? ColumnSetter(DataBase record, int column, System.Text.Json.JsonElement value);

/// <summary>One column: its name (the JSON key) and the record's property type (its kind).</summary>
public sealed record TableColumn(string name, Type type)
{
    /// <summary>The kind as the content documentation names it: int, float, bool, str, or an array of one.</summary>
    public string kind => type.IsArray ? KindOf(type.GetElementType()!) + "[]" : KindOf(type);

    private static string KindOf(Type t) =>
        t == typeof(int) ? "int" : t == typeof(float) ? "float" : t == typeof(bool) ? "bool" : t == typeof(string) ? "str" : t.Name;
}
