// Generated from the columns of Config/CardData. Data and the reading of its columns; behaviour lives in CardData.
namespace Wavewarden;

public abstract class CardDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int showCount { get => _showCount; set => _showCount = value; }
    public int cardGroupId { get => _cardGroupId; set => _cardGroupId = value; }
    public string? desc { get => _desc; set => _desc = value; }
    public int rarity { get => _rarity; set => _rarity = value; }
    public int aimHeroLv { get => _aimHeroLv; set => _aimHeroLv = value; }
    public int fightSceneHeroQualityLv { get => _fightSceneHeroQualityLv; set => _fightSceneHeroQualityLv = value; }
    public int weight { get => _weight; set => _weight = value; }
    public string? cardIcon { get => _cardIcon; set => _cardIcon = value; }
    public int CardType { get => _CardType; set => _CardType = value; }
    public float paramenterFloat { get => _paramenterFloat; set => _paramenterFloat = value; }
    public int MinShowWaveCount { get => _MinShowWaveCount; set => _MinShowWaveCount = value; }
    public int MaxShowWaveCount { get => _MaxShowWaveCount; set => _MaxShowWaveCount = value; }
    public int heroOneID { get => _heroOneID; set => _heroOneID = value; }
    public int heroOneCount { get => _heroOneCount; set => _heroOneCount = value; }
    public int heroTwoID { get => _heroTwoID; set => _heroTwoID = value; }
    public int heroTwoCount { get => _heroTwoCount; set => _heroTwoCount = value; }
    public int mergeHeroID { get => _mergeHeroID; set => _mergeHeroID = value; }
    public int mergeHeroCount { get => _mergeHeroCount; set => _mergeHeroCount = value; }

    private int _id;
    private int _showCount;
    private int _cardGroupId;
    private string? _desc;
    private int _rarity;
    private int _aimHeroLv;
    private int _fightSceneHeroQualityLv;
    private int _weight;
    private string? _cardIcon;
    private int _CardType;
    private float _paramenterFloat;
    private int _MinShowWaveCount;
    private int _MaxShowWaveCount;
    private int _heroOneID;
    private int _heroOneCount;
    private int _heroTwoID;
    private int _heroTwoCount;
    private int _mergeHeroID;
    private int _mergeHeroCount;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("showCount", typeof(int)),
        new("cardGroupId", typeof(int)),
        new("desc", typeof(string)),
        new("rarity", typeof(int)),
        new("aimHeroLv", typeof(int)),
        new("fightSceneHeroQualityLv", typeof(int)),
        new("weight", typeof(int)),
        new("cardIcon", typeof(string)),
        new("CardType", typeof(int)),
        new("paramenterFloat", typeof(float)),
        new("MinShowWaveCount", typeof(int)),
        new("MaxShowWaveCount", typeof(int)),
        new("heroOneID", typeof(int)),
        new("heroOneCount", typeof(int)),
        new("heroTwoID", typeof(int)),
        new("heroTwoCount", typeof(int)),
        new("mergeHeroID", typeof(int)),
        new("mergeHeroCount", typeof(int)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (CardDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._showCount = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._cardGroupId = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._desc = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._rarity = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._aimHeroLv = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._fightSceneHeroQualityLv = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._weight = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._cardIcon = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._CardType = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._paramenterFloat = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._MinShowWaveCount = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._MaxShowWaveCount = read; return problem; }
            case 13: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._heroOneID = read; return problem; }
            case 14: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._heroOneCount = read; return problem; }
            case 15: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._heroTwoID = read; return problem; }
            case 16: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._heroTwoCount = read; return problem; }
            case 17: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._mergeHeroID = read; return problem; }
            case 18: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._mergeHeroCount = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
