// Generated from the columns of Config/UIData. Data and the reading of its columns; behaviour lives in UIData.
namespace Wavewarden;

public abstract class UIDataBase : DataBase
{
    public string? name { get; set; }
    public bool isSingleInstance { get; set; }
    public bool isDestroyOnClose { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (UIDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.name = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out bool read); if (problem is null) r.isSingleInstance = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out bool read); if (problem is null) r.isDestroyOnClose = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
