/*
 * Builds both prefab paths from the id, so prefab names must follow it.
 */
namespace Wavewarden;

public class TetrominoData : TetrominoDataBase
{
    public string resPath => $"UI/Prefab/Tetrominos/tetromino{id}";

    public string uiResPath => $"UI/Prefab/Tetrominos/ui_tetromino{id}";
}
