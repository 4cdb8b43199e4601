// Generated from the columns of Config/HeroQualityData. Data and the reading of its columns; behaviour lives in HeroQualityData.
namespace Wavewarden;

/// <summary>
/// Holds one row of the HeroQualityData table as typed fields and fills them one column at a time.
/// A caller takes a column's position from Columns and hands it to SetColumn with the raw value;
/// SetColumn picks the matching private field and lets ColumnReader convert into it. Other code
/// then sees the result through the public properties, which share those fields. The Columns text,
/// the field types and the case numbers describe one layout, so they must change together.
/// </summary>
public abstract class HeroQualityDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int heroId { get => _heroId; set => _heroId = value; }
    public int quality { get => _quality; set => _quality = value; }
    public int count { get => _count; set => _count = value; }
    public float sheildPercent { get => _sheildPercent; set => _sheildPercent = value; }
    public string? resName { get => _resName; set => _resName = value; }
    public float maxLifemag { get => _maxLifemag; set => _maxLifemag = value; }
    public float attackPowermag { get => _attackPowermag; set => _attackPowermag = value; }
    public float attackSpeed { get => _attackSpeed; set => _attackSpeed = value; }
    /// <summary>
    /// Null until a value is stored. The getter hands out the stored array itself, so changing an
    /// element through it changes this record for every holder.
    /// </summary>
    public int[]? heroqualityid1 { get => _heroqualityid1; set => _heroqualityid1 = value; }
    public int[]? heroqualityid2 { get => _heroqualityid2; set => _heroqualityid2 = value; }

    private int _id;
    private int _heroId;
    private int _quality;
    private int _count;
    private float _sheildPercent;
    private string? _resName;
    private float _maxLifemag;
    private float _attackPowermag;
    private float _attackSpeed;
    private int[]? _heroqualityid1;
    private int[]? _heroqualityid2;

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, heroId int, quality int, count int, sheildPercent float, resName str, maxLifemag float, attackPowermag float, attackSpeed float, heroqualityid1 int[], heroqualityid2 int[]";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        // The signature takes the general DataBase, so a record from another table compiles here
        // and fails at this cast with InvalidCastException.
        var r = (HeroQualityDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._heroId);
            case 2: return ColumnReader.Read(in value, ref r._quality);
            case 3: return ColumnReader.Read(in value, ref r._count);
            case 4: return ColumnReader.Read(in value, ref r._sheildPercent);
            case 5: return ColumnReader.Read(in value, ref r._resName);
            case 6: return ColumnReader.Read(in value, ref r._maxLifemag);
            case 7: return ColumnReader.Read(in value, ref r._attackPowermag);
            case 8: return ColumnReader.Read(in value, ref r._attackSpeed);
            // The type of the ref field selects the Read overload: an int[] field here matches the
            // kind int[] that Columns gives for position 9.
            case 9: return ColumnReader.Read(in value, ref r._heroqualityid1);
            case 10: return ColumnReader.Read(in value, ref r._heroqualityid2);
            // Bad cell content comes back as a returned message, while a position outside 0 to 10
            // is a caller error and throws.
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
