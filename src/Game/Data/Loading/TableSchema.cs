using System.Reflection;

namespace Wavewarden;

/// <summary>
/// The shape of one configuration table, read from its record type: the columns are the public
/// settable properties of the record's generated base, in declaration order. The content tool
/// writes the tables from this and the loader checks them against it, so there is one schema.
/// </summary>
public sealed class TableSchema
{
    private TableSchema(string name, Type recordType, string keyColumn)
    {
        this.name = name;
        this.recordType = recordType;
        this.keyColumn = keyColumn;
        columns = ColumnsOf(recordType);
        file = TableReader.ResourceFolder + name + ".json";
    }

    public string name { get; }
    public Type recordType { get; }
    public string keyColumn { get; }
    public IReadOnlyList<TableColumn> columns { get; }

    /// <summary>The table's file relative to the content folder.</summary>
    public string file { get; }

    /// <summary>Every table, in load order.</summary>
    public static readonly IReadOnlyList<TableSchema> all = new[]
    {
        new TableSchema("BattleLvData", typeof(BattleLvData), "level"),
        new TableSchema("CardData", typeof(CardData), "id"),
        new TableSchema("ChapterData", typeof(ChapterData), "id"),
        new TableSchema("GlobalData", typeof(GlobalData), "id"),
        new TableSchema("HeroData", typeof(HeroData), "id"),
        new TableSchema("HeroLvData", typeof(HeroLvData), "id"),
        new TableSchema("HeroQualityData", typeof(HeroQualityData), "id"),
        new TableSchema("ItemData", typeof(ItemData), "id"),
        new TableSchema("MonsterData", typeof(MonsterData), "id"),
        new TableSchema("MonsterWaveData", typeof(MonsterWaveData), "id"),
        new TableSchema("RewardGroupData", typeof(RewardGroupData), "id"),
        new TableSchema("RewardData", typeof(RewardData), "id"),
        new TableSchema("SkillData", typeof(SkillData), "id"),
        new TableSchema("SlotsData", typeof(SlotsData), "id"),
        new TableSchema("SlotsReward", typeof(SlotsReward), "id"),
        new TableSchema("TetrominoData", typeof(TetrominoData), "id"),
        new TableSchema("UIData", typeof(UIData), "name"),
        new TableSchema("WaveData", typeof(WaveData), "id"),
        new TableSchema("MeleeData", typeof(MeleeData), "id"),
        new TableSchema("RangeData", typeof(RangeData), "id"),
        new TableSchema("HeroLevelBuff", typeof(HeroLevelBuff), "Id"),
        new TableSchema("BuffData", typeof(BuffData), "Id"),
        new TableSchema("ShopData", typeof(ShopData), "id"),
        new TableSchema("ShopItemData", typeof(ShopItemData), "id"),
        new TableSchema("CardGroupData", typeof(CardGroupData), "id"),
        new TableSchema("AttributeData", typeof(AttributeData), "id"),
        new TableSchema("FirstWaveRandom", typeof(FirstWaveRandom), "id"),
    };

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

/// <summary>One column: its name (the JSON key) and the record's property type (its kind).</summary>
public sealed record TableColumn(string name, Type type)
{
    /// <summary>The kind as the content documentation names it: int, float, bool, str, or an array of one.</summary>
    public string kind => type.IsArray ? KindOf(type.GetElementType()!) + "[]" : KindOf(type);

    private static string KindOf(Type t) =>
        t == typeof(int) ? "int" : t == typeof(float) ? "float" : t == typeof(bool) ? "bool" : t == typeof(string) ? "str" : t.Name;
}
