// Generated from the columns of Config/TetrominoData. Data and the reading of its columns; behaviour lives in TetrominoData.
namespace Wavewarden;

public abstract class TetrominoDataBase : DataBase
{
    public int id { get; set; }
    public int[]? layout { get; set; }
    public string? showIcon { get; set; }
    public bool isWihte { get; set; }
    public int count { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (TetrominoDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.layout = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.showIcon = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out bool read); if (problem is null) r.isWihte = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.count = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
