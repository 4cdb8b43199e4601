// Generated from the columns of Config/SlotsData. Data and the reading of its columns; behaviour lives in SlotsData.
namespace Wavewarden;

/// <summary>
/// Holds one record of the slots table and lets the loader fill it column by column. RecordReader
/// matches each JSON key to a column through RecordBinder, whose Column calls the schema's setter
/// with that column's place. SetColumn turns the place into a private field and passes it by
/// reference to ColumnReader, which stores the value or returns a message. The column text, the
/// switch cases and the field types therefore have to agree in order and kind. Loading bypasses the
/// properties, which serve code that uses the finished record.
/// </summary>
public abstract class SlotsDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int level { get => _level; set => _level = value; }
    /// <summary>
    /// Virtual, so a derived record can answer with something other than the stored column.
    /// SetColumn writes the private field directly, so an override's setter does not run during
    /// loading, and an override reaches the loaded number through the base property.
    /// </summary>
    public virtual int weight3 { get => _weight3; set => _weight3 = value; }
    public virtual int weight4 { get => _weight4; set => _weight4 = value; }
    public virtual int weight5 { get => _weight5; set => _weight5 = value; }
    public virtual int weight6 { get => _weight6; set => _weight6 = value; }
    public virtual int weight33 { get => _weight33; set => _weight33 = value; }
    public virtual int weightHero { get => _weightHero; set => _weightHero = value; }
    public virtual int weightCard { get => _weightCard; set => _weightCard = value; }
    public virtual int weightCoin { get => _weightCoin; set => _weightCoin = value; }
    public int refreshCount { get => _refreshCount; set => _refreshCount = value; }
    /// <summary>
    /// Null when the file gives null, so callers must allow for it. The getter hands out the stored
    /// array itself: changing an element changes this record.
    /// </summary>
    public int[]? noEmptyCount { get => _noEmptyCount; set => _noEmptyCount = value; }
    public int[]? noEmptyCountWeight { get => _noEmptyCountWeight; set => _noEmptyCountWeight = value; }
    public float[]? noEmptyADPercent { get => _noEmptyADPercent; set => _noEmptyADPercent = value; }
    public float noEmptyBlockIncreaseOrMerage { get => _noEmptyBlockIncreaseOrMerage; set => _noEmptyBlockIncreaseOrMerage = value; }
    public int[]? hasEmptyCount { get => _hasEmptyCount; set => _hasEmptyCount = value; }
    public int[]? hasEmptyCountWeight { get => _hasEmptyCountWeight; set => _hasEmptyCountWeight = value; }
    public float[]? hasEmptyADPercent { get => _hasEmptyADPercent; set => _hasEmptyADPercent = value; }
    public float hasEmptyBlockIncreaseOrMerage { get => _hasEmptyBlockIncreaseOrMerage; set => _hasEmptyBlockIncreaseOrMerage = value; }
    public float hasEmptyIsAdBlockPercent { get => _hasEmptyIsAdBlockPercent; set => _hasEmptyIsAdBlockPercent = value; }

    /// <summary>
    /// Written out as fields because SetColumn passes them by ref, which C# does not allow for a
    /// property.
    /// </summary>
    private int _id;
    private int _level;
    private int _weight3;
    private int _weight4;
    private int _weight5;
    private int _weight6;
    private int _weight33;
    private int _weightHero;
    private int _weightCard;
    private int _weightCoin;
    private int _refreshCount;
    private int[]? _noEmptyCount;
    private int[]? _noEmptyCountWeight;
    private float[]? _noEmptyADPercent;
    private float _noEmptyBlockIncreaseOrMerage;
    private int[]? _hasEmptyCount;
    private int[]? _hasEmptyCountWeight;
    private float[]? _hasEmptyADPercent;
    private float _hasEmptyBlockIncreaseOrMerage;
    private float _hasEmptyIsAdBlockPercent;

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, level int, weight3 int, weight4 int, weight5 int, weight6 int, weight33 int, weightHero int, weightCard int, weightCoin int, refreshCount int, noEmptyCount int[], noEmptyCountWeight int[], noEmptyADPercent float[], noEmptyBlockIncreaseOrMerage float, hasEmptyCount int[], hasEmptyCountWeight int[], hasEmptyADPercent float[], hasEmptyBlockIncreaseOrMerage float, hasEmptyIsAdBlockPercent float";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (SlotsDataBase)record;
        // Places count from zero in the order of the column text: weight33 is the seventh name, so
        // it arrives as 6. A column inserted midway shifts every later case.
        switch (column)
        {
            // The field's type picks the Read overload. For an int, 2.5 or a number beyond 32 bits
            // returns a message and leaves the field as it was.
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._level);
            case 2: return ColumnReader.Read(in value, ref r._weight3);
            case 3: return ColumnReader.Read(in value, ref r._weight4);
            case 4: return ColumnReader.Read(in value, ref r._weight5);
            case 5: return ColumnReader.Read(in value, ref r._weight6);
            case 6: return ColumnReader.Read(in value, ref r._weight33);
            case 7: return ColumnReader.Read(in value, ref r._weightHero);
            case 8: return ColumnReader.Read(in value, ref r._weightCard);
            case 9: return ColumnReader.Read(in value, ref r._weightCoin);
            case 10: return ColumnReader.Read(in value, ref r._refreshCount);
            // The array is stored only after every entry reads: [1, 2.5] returns "entry 1:
            // expected a whole number, found a number (2.5)" and the field keeps its earlier
            // value.
            case 11: return ColumnReader.Read(in value, ref r._noEmptyCount);
            case 12: return ColumnReader.Read(in value, ref r._noEmptyCountWeight);
            case 13: return ColumnReader.Read(in value, ref r._noEmptyADPercent);
            // Float columns also take whole numbers, so 1 is stored as 1.0.
            case 14: return ColumnReader.Read(in value, ref r._noEmptyBlockIncreaseOrMerage);
            case 15: return ColumnReader.Read(in value, ref r._hasEmptyCount);
            case 16: return ColumnReader.Read(in value, ref r._hasEmptyCountWeight);
            case 17: return ColumnReader.Read(in value, ref r._hasEmptyADPercent);
            case 18: return ColumnReader.Read(in value, ref r._hasEmptyBlockIncreaseOrMerage);
            case 19: return ColumnReader.Read(in value, ref r._hasEmptyIsAdBlockPercent);
            // A place outside 0 to 19 means the columns and cases disagree, so it throws instead
            // of returning a message about the file's content.
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
