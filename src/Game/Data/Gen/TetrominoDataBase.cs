// Generated from the columns of Config/TetrominoData. Data and the reading of its columns; behaviour lives in TetrominoData.
namespace Wavewarden;

public abstract class TetrominoDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int[]? layout { get => _layout; set => _layout = value; }
    public string? showIcon { get => _showIcon; set => _showIcon = value; }
    public bool isWihte { get => _isWihte; set => _isWihte = value; }
    public int count { get => _count; set => _count = value; }

    private int _id;
    private int[]? _layout;
    private string? _showIcon;
    private bool _isWihte;
    private int _count;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("layout", typeof(int[])),
        new("showIcon", typeof(string)),
        new("isWihte", typeof(bool)),
        new("count", typeof(int)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (TetrominoDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._layout = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._showIcon = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out bool read); if (problem is null) r._isWihte = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._count = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
