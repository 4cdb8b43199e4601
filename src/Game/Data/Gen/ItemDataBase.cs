// Generated from the columns of Config/ItemData. Data and the reading of its columns; behaviour lives in ItemData.
namespace Wavewarden;

public abstract class ItemDataBase : DataBase
{
    public int id { get; set; }
    public int level { get; set; }
    public string? name { get; set; }
    public string? iconName { get; set; }
    public int heroID { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (ItemDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.level = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.name = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.iconName = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.heroID = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
