// Generated from the columns of Config/CardData. Data and the reading of its columns; behaviour lives in CardData.
namespace Wavewarden;

/// <summary>
/// Holds one row of the CardData table as nineteen plain values and fills itself from that table
/// one column at a time. A property and a private field carry each value, and SetColumn writes the
/// fields directly by column number, 0 to 18. The fields, the Columns text and the switch in
/// SetColumn state the same order and must change together. DataSystemBase keeps the loaded records
/// in cardDatas, keyed by id. The setters check nothing, so range rules have to be enforced by
/// whoever reads or assigns the values.
/// </summary>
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

    /// <summary>
    /// SetColumn passes these fields by ref, which C# does not allow for a property, so they cannot
    /// be folded into auto-properties. Until a column is read or a setter runs, the numbers are 0
    /// and the two strings are null.
    /// </summary>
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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, showCount int, cardGroupId int, desc str, rarity int, aimHeroLv int, fightSceneHeroQualityLv int, weight int, cardIcon str, CardType int, paramenterFloat float, MinShowWaveCount int, MaxShowWaveCount int, heroOneID int, heroOneCount int, heroTwoID int, heroTwoCount int, mergeHeroID int, mergeHeroCount int";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        // The cast throws InvalidCastException when the record belongs to another table. A null
        // record passes the cast and fails only when the chosen case takes a field by ref.
        var r = (CardDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._showCount);
            case 2: return ColumnReader.Read(in value, ref r._cardGroupId);
            // The field's type settles which kind of value Read has to produce, so changing it
            // also means changing the kind in Columns: str here, int for the neighbours, float for
            // column 10.
            case 3: return ColumnReader.Read(in value, ref r._desc);
            // Numbers follow position. A column inserted ahead of rarity would move it from 4 to 5
            // and shift the later cases too, while one appended as 19 leaves the existing numbers
            // alone.
            case 4: return ColumnReader.Read(in value, ref r._rarity);
            case 5: return ColumnReader.Read(in value, ref r._aimHeroLv);
            case 6: return ColumnReader.Read(in value, ref r._fightSceneHeroQualityLv);
            case 7: return ColumnReader.Read(in value, ref r._weight);
            case 8: return ColumnReader.Read(in value, ref r._cardIcon);
            case 9: return ColumnReader.Read(in value, ref r._CardType);
            case 10: return ColumnReader.Read(in value, ref r._paramenterFloat);
            case 11: return ColumnReader.Read(in value, ref r._MinShowWaveCount);
            case 12: return ColumnReader.Read(in value, ref r._MaxShowWaveCount);
            case 13: return ColumnReader.Read(in value, ref r._heroOneID);
            case 14: return ColumnReader.Read(in value, ref r._heroOneCount);
            case 15: return ColumnReader.Read(in value, ref r._heroTwoID);
            case 16: return ColumnReader.Read(in value, ref r._heroTwoCount);
            case 17: return ColumnReader.Read(in value, ref r._mergeHeroID);
            case 18: return ColumnReader.Read(in value, ref r._mergeHeroCount);
            // Reached for a negative number or for 19 and above. A wrong column number throws,
            // unlike a wrong value, which is reported through the returned text.
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
