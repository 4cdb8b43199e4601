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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, layout int[], showIcon str, isWihte bool, count int";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (TetrominoDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._layout);
            case 2: return ColumnReader.Read(in value, ref r._showIcon);
            case 3: return ColumnReader.Read(in value, ref r._isWihte);
            case 4: return ColumnReader.Read(in value, ref r._count);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
