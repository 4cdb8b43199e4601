// Generated from the columns of Config/UIData. Data and the reading of its columns; behaviour lives in UIData.
namespace Wavewarden;

public abstract class UIDataBase : DataBase
{
    public string? name { get => _name; set => _name = value; }
    public bool isSingleInstance { get => _isSingleInstance; set => _isSingleInstance = value; }
    public bool isDestroyOnClose { get => _isDestroyOnClose; set => _isDestroyOnClose = value; }

    private string? _name;
    private bool _isSingleInstance;
    private bool _isDestroyOnClose;

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "name str, isSingleInstance bool, isDestroyOnClose bool";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (UIDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._name);
            case 1: return ColumnReader.Read(in value, ref r._isSingleInstance);
            case 2: return ColumnReader.Read(in value, ref r._isDestroyOnClose);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
