// Generated from the columns of Config/TetrominoData. Data only; behaviour lives in TetrominoData.
namespace Wavewarden;

public abstract class TetrominoDataBase : DataBase
{
    public int id { get; set; }
    public int[]? layout { get; set; }
    public string? showIcon { get; set; }
    public bool isWihte { get; set; }
    public int count { get; set; }
}
