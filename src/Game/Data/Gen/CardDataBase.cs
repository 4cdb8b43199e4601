// Generated from the columns of Config/CardData. Data and the reading of its columns; behaviour lives in CardData.
namespace Wavewarden;

public abstract class CardDataBase : DataBase
{
    public int id { get; set; }
    public int showCount { get; set; }
    public int cardGroupId { get; set; }
    public string? desc { get; set; }
    public int rarity { get; set; }
    public int aimHeroLv { get; set; }
    public int fightSceneHeroQualityLv { get; set; }
    public int weight { get; set; }
    public string? cardIcon { get; set; }
    public int CardType { get; set; }
    public float paramenterFloat { get; set; }
    public int MinShowWaveCount { get; set; }
    public int MaxShowWaveCount { get; set; }
    public int heroOneID { get; set; }
    public int heroOneCount { get; set; }
    public int heroTwoID { get; set; }
    public int heroTwoCount { get; set; }
    public int mergeHeroID { get; set; }
    public int mergeHeroCount { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (CardDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.showCount = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.cardGroupId = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.desc = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.rarity = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.aimHeroLv = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.fightSceneHeroQualityLv = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weight = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.cardIcon = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.CardType = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.paramenterFloat = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.MinShowWaveCount = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.MaxShowWaveCount = read; return problem; }
            case 13: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.heroOneID = read; return problem; }
            case 14: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.heroOneCount = read; return problem; }
            case 15: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.heroTwoID = read; return problem; }
            case 16: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.heroTwoCount = read; return problem; }
            case 17: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.mergeHeroID = read; return problem; }
            case 18: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.mergeHeroCount = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
