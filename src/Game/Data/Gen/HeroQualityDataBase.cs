// Generated from the columns of Config/HeroQualityData. Data and the reading of its columns; behaviour lives in HeroQualityData.
namespace Wavewarden;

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

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("heroId", typeof(int)),
        new("quality", typeof(int)),
        new("count", typeof(int)),
        new("sheildPercent", typeof(float)),
        new("resName", typeof(string)),
        new("maxLifemag", typeof(float)),
        new("attackPowermag", typeof(float)),
        new("attackSpeed", typeof(float)),
        new("heroqualityid1", typeof(int[])),
        new("heroqualityid2", typeof(int[])),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (HeroQualityDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._heroId = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._quality = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._count = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._sheildPercent = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._resName = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._maxLifemag = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._attackPowermag = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r._attackSpeed = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._heroqualityid1 = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._heroqualityid2 = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
