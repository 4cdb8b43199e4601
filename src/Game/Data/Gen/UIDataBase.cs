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

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("name", typeof(string)),
        new("isSingleInstance", typeof(bool)),
        new("isDestroyOnClose", typeof(bool)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (UIDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._name = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out bool read); if (problem is null) r._isSingleInstance = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out bool read); if (problem is null) r._isDestroyOnClose = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
